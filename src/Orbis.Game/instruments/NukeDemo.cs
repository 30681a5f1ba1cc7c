using Orbis.Game.Nuclear;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Nuke;

/// <summary>
/// Nuke mode playing itself, for looking at the flight and timing it: the welcome is put away and
/// a missile leaves for the next country on the list as soon as the last one has landed.
/// </summary>
public sealed class NukeDemo : Component
{
    public const string SceneName = NukeScene.Name + "_Demo";

    /// <summary>The countries fired at in turn, by map name; those the map lacks are passed over.</summary>
    public static readonly string[] Targets = ["Bangladesh", "Nepal", "Pakistan", "Sri Lanka", "Myanmar", "Bhutan"];

    /// <summary>The sandbox it fires in, handed over when the scene is built.</summary>
    [Link] public NukeAdmin admin = null!;

    public float firstLaunchDelay = 0.5f;
    private int next;
    private float wait;

    public static void Register(Orbis.Platform.Engine engine) =>
        engine.scenes.Register(SceneName, scene =>
        {
            NukeScene.Build(scene);
            scene.CreateObject("NukeDemo").AddComponent<NukeDemo>().admin = scene.FindComponent<NukeAdmin>()!;
        });

    protected override void Start() => wait = firstLaunchDelay;

    protected override void Update(float deltaTime)
    {
        admin.CloseTutorial();
        if (admin.missileInAir) return;
        wait -= deltaTime;
        if (wait > 0f) return;
        wait = firstLaunchDelay;
        for (int tries = 0; tries < Targets.Length; tries++)
        {
            string name = Targets[next++ % Targets.Length];
            int id = admin.allCountries.FindIndex(c => c.countryName == name);
            if (id >= 0 && admin.StartMissileLaunch(id)) return;
        }
    }
}
