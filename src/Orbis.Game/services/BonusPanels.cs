using System.Numerics;
using Orbis.Game.Services;
using Orbis.Game.Ui.Camera;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Builds the play scene's bonuses: the remote tuning of the plane offer, the plane with its fire
/// and explosion above the map, the five-times offer, and the doubling button, badge and offer.
/// </summary>
public static class BonusPanels
{
    /// <summary>Planes fly above the countries, their markers and names.</summary>
    public const int PLANE_ORDER = 120;

    public static Planes Build(Scene scene, SceneObject canvas, UIControl router)
    {
        scene.CreateObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
        var planes = BuildPlanes(scene, router, canvas.Find(PLANE_BURST)?.GetComponent<PlaneExplosion>() ?? BuildPlaneBurst(canvas));
        planes.popupVideo = BuildFiveTimesOffer(canvas, router, planes);
        BuildDoublingOffer(canvas, router);
        if (scene.FindComponent<CountryTapper>() is CountryTapper tapper) tapper.claimTap = planes.TryTap;
        // Over a plane the pointer names no country: a click there is the plane's.
        if (canvas.GetComponent<CountryHoverLabel>() is CountryHoverLabel hover) hover.coversCountries = planes.Covers;
        return planes;
    }

    public const string PLANE_BURST = "PlaneBurst";

    /// <summary>
    /// Where a plane falls: the burst and the card with its gold, over the HUD's controls so that a
    /// plane brought down under one still shows what it paid; build it before the panels, which cover it.
    /// </summary>
    public static PlaneExplosion BuildPlaneBurst(SceneObject canvas)
    {
        var root = UiBuilder.Rect(canvas, PLANE_BURST, UiPlace.TopLeft(0f, 0f, PlaneExplosion.BURST_SIZE, PlaneExplosion.BURST_SIZE));
        // Placed where the plane fell: with a larger text size it grows about that point, not the screen's corner.
        root.zoomAboutItself = true;
        root.pivot = new Vector2(0.5f, 0.5f);
        var effect = root.gameObject.AddComponent<PlaneExplosion>();
        effect.burst = UiBuilder.Image(root.gameObject, "Burst", UiPlace.Center(PlaneExplosion.BURST_SIZE, PlaneExplosion.BURST_SIZE), "Images/planeExplode");
        var card = HudWidgets.Card(root.gameObject, "Figure", UiPlace.Center(160f, 92f), HudStyle.Tooltip, 46f);
        card.dropShadow = false;
        card.GetComponent<Image>()!.raycastTarget = false;
        effect.figure = card.GetComponent<UiRect>();
        effect.goldText = HudWidgets.Text(card.gameObject, "Gold", null, UiPlace.Fill(4f), 68f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        effect.goldText.wrap = false;
        root.gameObject.SetActive(false);
        return effect;
    }

    private static Planes BuildPlanes(Scene scene, UIControl router, PlaneExplosion effect)
    {
        var planes = scene.CreateObject("Planes").AddComponent<Planes>();
        planes.admin = router.admin;

        var picture = Sprite(scene, "Plane1", null, FighterPlane.Pictures[0], PLANE_ORDER);
        var plane = picture.gameObject;
        var fire = Sprite(scene, "Fire", plane, "Images/planeFire", PLANE_ORDER - 1).gameObject;
        var fighter = plane.AddComponent<FighterPlane>();
        fighter.router = router;
        fighter.planeImage = picture;
        fighter.crashFire = fire;
        planes.plane1 = plane;
        planes.fighter = fighter;
        fighter.planes = planes;

        effect.planes = planes;
        planes.planeExplode = effect.gameObject;
        planes.explosionAnim = effect;
        return planes;
    }

    private static SpriteRenderer Sprite(Scene scene, string name, SceneObject? parent, string picture, int order)
    {
        var sprite = scene.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        sprite.picture = picture;
        sprite.sortingOrder = order;
        return sprite;
    }

    private static PopupX5Plane BuildFiveTimesOffer(SceneObject canvas, UIControl router, Planes planes)
    {
        var (root, card) = HudWidgets.Modal(canvas, "PopupX5Plane", OfferPlace);
        var offer = root.AddComponent<PopupX5Plane>();
        offer.controller = planes;
        offer.router = router;
        OfferCard(card, offer, "bon2", "bon3", "Images/planeExplode", offer.OnAdsClick, offer.OnCloseClick, amount: true);
        root.SetActive(false);
        return offer;
    }

    /// <summary>The doubling button and its badge, in the HUD beneath every panel and its dimming.</summary>
    public static void BuildDoublingControls(SceneObject canvas, UIControl router)
    {
        var place = UiPlace.TopLeft(HudStyle.Margin, HudStyle.Margin + 132f + 16f, 320f, HudStyle.ButtonHeight);
        var button = HudWidgets.Button(canvas, "GoldX2Button", "bon1", router.OpenX2Offer, place, HudStyle.Primary, HudStyle.PrimaryText, icon: "Hud/goldX2");
        router.btX2 = button.gameObject;
        router.goldDoubling.btX2Caption = button.gameObject.Find("Text")?.GetComponent<Label>();
        var tip = button.gameObject.AddComponent<HoverTip>();
        tip.key = "bon5";
        tip.reason = router.goldDoubling.RestReason;
        button.gameObject.AddComponent<X2RestCaption>().router = router;

        var badge = HudWidgets.Card(canvas, "GoldX2Badge", place, HudStyle.Tooltip, HudStyle.ButtonHeight / 2f).gameObject;
        UiBuilder.Image(badge, "Icon", UiPlace.Left(14f, 56f, 56f), "Hud/goldX2");
        HudWidgets.Text(badge, "Times", null, UiPlace.Left(78f, 90f, 64f), 52f, TextAnchor.MiddleLeft, HudStyle.Gold, display: true).text = "×2";
        router.x2TimeText = HudWidgets.Text(badge, "TimeLeft", null, UiPlace.Left(170f, 136f, 60f), 46f, TextAnchor.MiddleRight, HudStyle.Title, display: true);
        badge.AddComponent<X2Badge>().router = router;
        badge.SetActive(false);
        router.x2 = badge;
    }

    private static void BuildDoublingOffer(SceneObject canvas, UIControl router)
    {
        var (root, card) = HudWidgets.Modal(canvas, "PopupX2Gold", OfferPlace);
        var offer = root.AddComponent<PopupX2Gold>();
        offer.router = router;
        OfferCard(card, offer, "bon5", "bon6", "Hud/goldX2", offer.OnAdsClick, offer.OnCloseClick, amount: false);
        root.SetActive(false);
        router.popupX2Gold = offer;
    }

    private static readonly UiPlace OfferPlace = UiPlace.Center(980f, 560f);

    private static void OfferCard(SceneObject card, BonusOffer offer, string title, string body, string picture, Action watch, Action close, bool amount)
    {
        var heading = HudWidgets.Text(card, "Title", title, UiPlace.TopStrip(110f, 14f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        heading.bestFit = true;
        heading.minFontSize = 44f;
        UiBuilder.Image(card, "Picture", UiPlace.TopLeft(60f, 150f, 200f, 200f), picture);
        var text = HudWidgets.Text(card, "Body", body, UiPlace.TopLeft(300f, 130f, 630f, amount ? 160f : 230f), 42f, TextAnchor.MiddleLeft, HudStyle.Body);
        text.bestFit = true;
        text.minFontSize = 24f;
        if (amount) offer.amountText = HudWidgets.Text(card, "Amount", null, UiPlace.TopLeft(300f, 296f, 630f, 80f), 72f, TextAnchor.MiddleLeft, HudStyle.Gold, display: true);
        var watchButton = HudWidgets.Primary(card, "WatchButton", BonusOffer.WATCH_KEY, watch, UiPlace.Bottom(HudStyle.CardPadding, 420f, HudStyle.ButtonHeight, 220f));
        offer.watchCaption = watchButton.gameObject.Find("Text")?.GetComponent<TranslatedLabel>();
        HudWidgets.Button(card, "NoThanksButton", "brk7", close, UiPlace.Bottom(HudStyle.CardPadding, 360f, HudStyle.ButtonHeight, -240f));
    }
}
