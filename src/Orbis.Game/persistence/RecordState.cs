namespace Orbis.Game.Persistence;

/// <summary>What a read of one saved record found.</summary>
internal enum RecordState
{
    FOUND = 0,
    ABSENT = 1,
    /// <summary>Something is stored under the record's key but it is not a whole record.</summary>
    DAMAGED = 2,
}
