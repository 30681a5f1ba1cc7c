using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Military;

/// <summary>An overseas base's marker on the map: the empire's colour and ball, and its name; tapping it opens its panel.</summary>
public sealed class MyMilitaryBase : Component
{
    /// <summary>The marker takes the empire's look a moment after play starts, once the seat and its colour are known.</summary>
    public const float DRESS_DELAY = 0.2f;

    /// <summary>The empire whose base it marks, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    public MilitaryBase myMilitaryBase;
    public SpriteRenderer? ball;
    public SpriteRenderer? vectorMap;
    public WorldText? nameText;
    public string baseKey = "";

    protected override void Start() => Invoke(Dress, DRESS_DELAY);

    public void Dress()
    {
        if (vectorMap is not null && ColorInfo.instance is ColorInfo colors) vectorMap.color = colors.GetShownColonizedColor();
        if (ball is not null && admin.royalCountry is Country royal) ball.picture = GameAsset.GetCountryBallImg(royal.countryName)?.name;
        if (nameText is not null) nameText.text = GameText.Get(baseKey);
    }

    public void OpenBasePanel() => admin.router.OpenBasePanel(myMilitaryBase);
}
