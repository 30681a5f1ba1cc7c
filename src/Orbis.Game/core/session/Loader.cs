using Orbis.Platform.Scene;

namespace Orbis.Game.Core.Session;

/// <summary>Makes sure a session exists in whichever scene the game starts in.</summary>
public sealed class Loader : Component
{
    public const string SESSION_OBJECT = "GameSession";

    protected override void Awake() => EnsureSession(gameObject.scene);

    /// <summary>The serving session, made in <paramref name="scene"/> (from where it moves to the survivors) when there is none.</summary>
    public static GameSession EnsureSession(Platform.Scene.Scene scene)
    {
        if (GameSession.instance is GameSession current && !current.gameObject.isDestroyed && ReferenceEquals(current.engine, scene.engine))
            return current;
        return scene.CreateObject(SESSION_OBJECT).AddComponent<GameSession>();
    }
}
