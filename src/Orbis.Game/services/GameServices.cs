using Orbis.Platform.Scene;

namespace Orbis.Game.Services;

/// <summary>The services that outlive scenes, made by whichever scene comes first.</summary>
public static class GameServices
{
    public static void Ensure(Scene scene)
    {
        AdManager.Ensure(scene);
    }
}
