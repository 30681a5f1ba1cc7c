namespace Orbis.Platform.Storage;

/// <summary>One expected member of an old binary record; <paramref name="ItemShape"/> for nested records.</summary>
public sealed record LegacyMember(string Name, LegacyMemberKind Kind, LegacyRecordShape? ItemShape = null);

/// <summary>
/// The class an old binary record file must hold at its root, and the members it must have.
/// A file whose root is another class, or lacks a member, or holds a member of another kind, is not read.
/// </summary>
public sealed class LegacyRecordShape
{
    public LegacyRecordShape(string className, params LegacyMember[] members)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        foreach (var member in members)
            if (member.Kind is LegacyMemberKind.Record or LegacyMemberKind.RecordList && member.ItemShape is null)
                throw new ArgumentException($"member {member.Name} needs the shape of its records", nameof(members));
        ClassName = className;
        Members = members;
    }

    /// <summary>The class's full name as written by the earlier version (its namespace, if any, and name).</summary>
    public string ClassName { get; }

    public IReadOnlyList<LegacyMember> Members { get; }
}
