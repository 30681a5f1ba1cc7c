using Orbis.Game.Away;
using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Persistence;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Storage;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Away;

/// <summary>
/// The real play scene over a store that outlives it and a calendar the test sets, so a game
/// saved in one play can be continued in the next after any time away. The game clock stands
/// still at first, so no frame adds gold to what the test looks at.
/// </summary>
internal sealed class AwayPlay : IDisposable
{
    public readonly PlaySceneFixture play;

    private AwayPlay(IPreferenceStore store, ManualClock calendar, bool continuing, string? language, double? pretendAway, Action<Platform.Engine>? services = null)
    {
        play = new PlaySceneFixture(language: language, beforeScene: engine =>
        {
            services?.Invoke(engine);
            SaveSystem.Install(engine, store);
            engine.AddService<TimeProvider>(calendar);
            if (pretendAway is double seconds) engine.AddService(new AwayPretence(seconds));
        }, beforePlay: scene =>
        {
            Loader.EnsureSession(scene).startNew = !continuing;
            scene.engine.clock.timeScale = 0f;
        });
    }

    public static AwayPlay New(IPreferenceStore store, ManualClock calendar, string? language = null, double? pretendAway = null, Action<Platform.Engine>? services = null) =>
        new(store, calendar, continuing: false, language, pretendAway, services);

    public static AwayPlay Continue(IPreferenceStore store, ManualClock calendar, string? language = null, double? pretendAway = null) =>
        new(store, calendar, continuing: true, language, pretendAway);

    public CentralAdmin admin => play.admin;
    public TimeAwayClock clock => play.scene.FindComponent<TimeAwayClock>()!;
    public ReturnCardPanel card => clock.card!;
    public Platform.Engine engine => play.engine;

    /// <summary>A new empire with an income of <paramref name="income"/>, saved.</summary>
    public static (double gold, float income) SaveEmpire(IPreferenceStore store, ManualClock calendar, float income)
    {
        using var first = New(store, calendar);
        first.admin.goldPerSecond = income;
        Assert.True(first.admin.SaveGame());
        return (first.admin.gold, first.admin.goldPerSecond);
    }

    /// <summary>Frames on the wall clock with the game clock running, long enough for the rewards gateway to listen.</summary>
    public void Run(float seconds)
    {
        engine.clock.timeScale = 1f;
        engine.RunFor(seconds);
    }

    public void Dispose() => play.Dispose();
}
