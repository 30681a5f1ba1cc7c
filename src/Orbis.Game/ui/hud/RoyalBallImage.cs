using Orbis.Game.Core;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>Shows the royal country's ball on its image, once the empire has a seat.</summary>
public sealed class RoyalBallImage : Component
{
    /// <summary>The empire whose seat it shows, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    protected override void Update(float deltaTime)
    {
        if (GetComponent<Image>() is not Image image) return;
        string? name = admin.royalCountry?.countryName;
        string? picture = name is not null && GameAsset.instance?.divuruduzivo?.HasAtlasPicture(name) == true ? name : null;
        image.picture = picture;
        image.color = picture is null ? Orbis.Platform.Rgba.Clear : Orbis.Platform.Rgba.White;
    }
}
