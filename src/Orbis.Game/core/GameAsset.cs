using Orbis.Platform.Resources;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>The atlas of country balls: one per country, named as its <c>countryName</c>, and four special ones.</summary>
public sealed class GameAsset : SingletonComponent<GameAsset>
{
    public const string HIDDEN_BALL = "HiddenBall";
    public const string FRIEND_REBEL_BALL = "friendRebelBall";
    public const string ENEMY_REBEL_BALL = "enemyRebelBall";

    /// <summary>The ball of a colony's garrison.</summary>
    public const string GARRISON_BALL = "Bakanda";

    /// <summary>The ball atlas; the engine's resources unless the scene wires another store.</summary>
    public ResourceStore? divuruduzivo;

    protected override void Awake() => divuruduzivo ??= engine.resources;

    /// <summary>The ball picture of that name, or null (logged) when the atlas has none.</summary>
    public static Picture? GetCountryBallImg(string name)
    {
        var atlas = instance?.divuruduzivo;
        if (atlas is not null && atlas.HasAtlasPicture(name)) return atlas.GetPicture(name);
        instance?.engine.log.Log("null ball img " + name);
        return null;
    }
}
