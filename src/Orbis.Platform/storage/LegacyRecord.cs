namespace Orbis.Platform.Storage;

/// <summary>
/// The members of one record read from an old binary file, already checked against its
/// <see cref="LegacyRecordShape"/>: every getter for a member of the shape returns its value.
/// </summary>
public sealed class LegacyRecord
{
    private readonly Dictionary<string, object?> values;

    internal LegacyRecord(string className, Dictionary<string, object?> values)
    {
        ClassName = className;
        this.values = values;
    }

    public string ClassName { get; }

    public IReadOnlyCollection<string> MemberNames => values.Keys;

    public bool GetBoolean(string member) => Get<bool>(member);
    public int GetInt(string member) => Get<int>(member);
    public float GetFloat(string member) => Get<float>(member);
    public double GetDouble(string member) => Get<double>(member);
    public string? GetString(string member) => Get<string?>(member);
    public IReadOnlyList<int> GetIntList(string member) => Get<int[]>(member);
    public IReadOnlyList<float> GetFloatList(string member) => Get<float[]>(member);
    public IReadOnlyList<string?> GetStringList(string member) => Get<string?[]>(member);
    public LegacyRecord? GetRecord(string member) => Get<LegacyRecord?>(member);
    public IReadOnlyList<LegacyRecord> GetRecordList(string member) => Get<LegacyRecord[]>(member);

    private T Get<T>(string member)
    {
        if (!values.TryGetValue(member, out object? value))
            throw new KeyNotFoundException($"{ClassName} has no member {member} in its shape");
        return value is null ? default! : (T)value;
    }
}
