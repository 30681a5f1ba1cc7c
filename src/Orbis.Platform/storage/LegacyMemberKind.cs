namespace Orbis.Platform.Storage;

/// <summary>What one member of an old binary record holds.</summary>
public enum LegacyMemberKind
{
    Boolean,
    /// <summary>A 32-bit int, or an enum stored with an int value.</summary>
    Int32,
    Single,
    Double,
    /// <summary>A string; may be null in the file.</summary>
    String,
    /// <summary>An int array or a list of ints.</summary>
    Int32List,
    /// <summary>A float array or a list of floats.</summary>
    SingleList,
    /// <summary>A string array or a list of strings.</summary>
    StringList,
    /// <summary>One nested record of the member's item shape; may be null in the file.</summary>
    Record,
    /// <summary>An array or list of nested records of the member's item shape.</summary>
    RecordList,
}
