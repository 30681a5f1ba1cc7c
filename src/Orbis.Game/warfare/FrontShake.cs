using System.Numerics;
using Orbis.Game.Core;
using Orbis.Platform;

namespace Orbis.Game.Warfare;

/// <summary>The first blasts of a battle shake the view, when the player is watching the front.</summary>
public static class FrontShake
{
    public static void IfWatched(Engine engine, IMapCamera? camera, Vector2 front)
    {
        if (camera is null) return;
        var (min, max) = engine.camera.VisibleWorldRect();
        if (front.X >= min.X && front.X <= max.X && front.Y >= min.Y && front.Y <= max.Y) camera.ShakeCamera();
    }
}
