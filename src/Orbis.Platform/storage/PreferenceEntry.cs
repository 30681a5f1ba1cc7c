namespace Orbis.Platform.Storage;

/// <summary>How a stored value is kept: the three kinds of the store, or something else found in its file.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
    /// <summary>A value the store did not write: bytes, a number of another width, a kind it does not know.</summary>
    Other,
}

/// <summary>
/// One stored value exactly as it is kept, whatever its kind: an integer as a 64-bit number (so
/// that one too wide for an int is seen as it is), a float, a text, or raw bytes.
/// </summary>
public sealed record PreferenceEntry(PreferenceKind kind, object? value)
{
    /// <summary>The kind number of the store's file, for a value of kind <see cref="PreferenceKind.Other"/>.</summary>
    public long storedKind { get; init; }

    /// <summary>The value as an int when it is an integer that fits one; otherwise null.</summary>
    public int? AsInt() => kind == PreferenceKind.Int && value is long number && number is >= int.MinValue and <= int.MaxValue ? (int)number : null;
}
