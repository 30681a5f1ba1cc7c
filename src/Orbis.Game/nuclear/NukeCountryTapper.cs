using System.Numerics;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

/// <summary>
/// A click on the sandbox's map opens the country under it: its ball first, then its land. It runs
/// before the camera, so a button let go at the end of a drag still sees the drag and opens nothing.
/// </summary>
public sealed class NukeCountryTapper : Ui.Camera.MapTapper
{
    /// <summary>The sandbox whose countries it opens, handed over by the scene.</summary>
    [Link] public NukeAdmin admin = null!;

    public const float BALL_REACH = 0.3f;

    private readonly Dictionary<int, NukeCountry> bySurface = new();

    protected override bool mapTakesTaps => !admin.camera.panning && admin.panEnabled;

    /// <summary>Opens the country at a map point; returns whether there was one.</summary>
    public override bool Tap(Vector2 point)
    {
        foreach (var country in admin.allCountries)
        {
            if (country.informationButton is not { activeInHierarchy: true } button) continue;
            float reach = BALL_REACH * MathF.Abs(button.lossyScale.X);
            if (Vector2.DistanceSquared(button.position, point) > reach * reach) continue;
            country.OpenInfoPanel();
            return true;
        }
        int surface = engine.GetService<WorldMap>()?.HitTest(point) ?? -1;
        if (surface < 0) return false;
        if (bySurface.Count == 0)
            foreach (var country in admin.allCountries)
                if (country.countryMap >= 0) bySurface.TryAdd(country.countryMap, country);
        if (!bySurface.TryGetValue(surface, out var hit)) return false;
        hit.OpenInfoPanel();
        return true;
    }
}
