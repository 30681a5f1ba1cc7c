namespace Orbis.Tests.Services;

/// <summary>
/// Opens a gate the test holds shut, should the test still be stuck behind it a minute on: code
/// that waits where it must not then fails the test's own checks instead of hanging the run.
/// </summary>
public sealed class StuckGuard(Action open) : IDisposable
{
    private readonly Timer timer = new(_ => open(), null, Patience.Limit, Timeout.InfiniteTimeSpan);

    public void Dispose() => timer.Dispose();
}
