using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>The explosions a battle sets off at its country's explosion points, and their clearing away when it ends.</summary>
public static class BattleBursts
{
    /// <summary>One burst from <paramref name="template"/> at each explosion point of the country; none without a template.</summary>
    public static void Spawn(Scene scene, Template? template, Country country, List<SceneObject> spawned)
    {
        if (template is null) return;
        foreach (var point in country.explosionPoints)
        {
            var burst = scene.Instantiate(template);
            burst.position = point.position;
            spawned.Add(burst);
        }
    }

    public static void Clear(List<SceneObject> spawned)
    {
        foreach (var burst in spawned) burst.Destroy();
        spawned.Clear();
    }
}
