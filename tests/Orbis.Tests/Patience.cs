namespace Orbis.Tests;

/// <summary>
/// How long a test waits for something that comes at once when the code is right: a file refused,
/// a request let go, a frame that returns. It only bounds a run that a fault would otherwise hang,
/// so it is generous enough that no busy machine comes near it.
/// </summary>
public static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);
}
