using Orbis.Game.Core.Session;
using Orbis.Game.Reigns;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Menu;
using Orbis.Platform.Scene;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The built-in player over several reigns (<c>--reigns N</c>): each play scene gets a player of
/// its own, which takes the victory panel's offer of a new reign while reigns are left; in the
/// menu that follows, the next reign is begun from the same homeland in the same colour, so the
/// reigns can be weighed against each other. It survives the scene changes, and the run ends
/// when the last reign's world is won or the game time asked for is played.
/// </summary>
public sealed class ReignRun : Component
{
    public const string OBJECT_NAME = "ReignRun";

    /// <summary>Frames the menu is given to settle before the next reign is begun.</summary>
    public const int MENU_FRAMES = 30;

    public int reigns = 1;
    public int seed;
    public PlayStyle style = PlayStyle.Active;
    public double? gameSecondsLimit;

    /// <summary>Reigns begun so far in this run.</summary>
    public int begun { get; private set; }

    /// <summary>Game seconds played in the reigns before the one in play.</summary>
    public double earlierSeconds { get; private set; }

    private int firstReign;
    private AutoPlayer? player;
    private int menuFrames;

    public static ReignRun Attach(Scene scene, int reigns, int seed, PlayStyle style, double? gameSecondsLimit)
    {
        var root = scene.CreateObject(OBJECT_NAME);
        var run = root.AddComponent<ReignRun>();
        run.reigns = reigns;
        run.seed = seed;
        run.style = style;
        run.gameSecondsLimit = gameSecondsLimit;
        scene.engine.scenes.DontDestroyOnLoad(root);
        run.firstReign = LegacyService.For(scene.engine).legacy.data.reignNumber + 1;
        run.AttachPlayer(scene);
        return run;
    }

    protected override void Start() => engine.scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => engine.scenes.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string name)
    {
        if (player is not null) earlierSeconds += player.gameSeconds;
        player = null;
        menuFrames = 0;
        if (name == SceneCatalog.Play) AttachPlayer(engine.scenes.activeScene);
    }

    private void AttachPlayer(Scene scene)
    {
        begun++;
        double? left = gameSecondsLimit is double limit ? Math.Max(1, limit - earlierSeconds) : null;
        player = AutoPlayer.Attach(scene, seed, left);
        player.style = style;
        player.firstReign = firstReign;
        player.reignsLeft = Math.Max(0, reigns - begun);
        player.stopAtVictory = player.reignsLeft == 0;
    }

    // The menu the victory panel led to opens on the choice of homeland: the same seat and colour begin the next reign.
    protected override void Update(float deltaTime)
    {
        if (engine.scenes.activeScene.name != SceneCatalog.MainMenu || ++menuFrames != MENU_FRAMES) return;
        var session = Loader.EnsureSession(gameObject.scene);
        if (MainMenuManager.instance?.levelChanger is LevelChanger changer) changer.StartPlayScreen(session.selectedCountry, session.colorIndex);
        else engine.log.Log("autoplay: the menu has no way into play; the run of reigns ends");
    }
}
