using System.Globalization;
using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// Over a colony under an announced uprising or attack, a badge of the threat with the time left
/// before it strikes, pulsing as the time runs out; gone once the fight starts or is called off.
/// </summary>
public sealed class ThreatCountdown : Component
{
    /// <summary>In its last seconds the badge beats faster.</summary>
    public const float URGENT_SECONDS = 30f;

    /// <summary>A fight put off beyond this (once the world is won) shows no countdown.</summary>
    public const float LONGEST_SHOWN = ThreatRules.THREAT_WARNING_SECONDS * 10f;

    /// <summary>How far above the colony's ball the badge floats, in map units at the reference zoom.</summary>
    public float lift = 1.1f;

    /// <summary>The camera size at which the badge has its own size; zoomed out it grows, so it stays as large on screen.</summary>
    public float referenceSize = 7f;
    public bool forAttack;

    /// <summary>The router whose empire is threatened and whose toast calls the threat out, handed over by the scene.</summary>
    [Link] public UIControl router = null!;

    public SceneObject? badge;
    public WorldText? timeText;

    private float clock;
    private Country? announced;

    protected override void Update(float deltaTime)
    {
        var (country, seconds) = Pending();
        // A new announcement is called out once, so it is not missed behind the message button.
        if (country is not null && !ReferenceEquals(country, announced))
            router.toast.Show(forAttack ? Text("for6") + Text(country.countryAb) : GameText.Named("tit7", country), problem: true);
        announced = country;
        bool shown = country?.location is not null && seconds <= LONGEST_SHOWN;
        badge?.SetActive(shown);
        if (!shown || badge is null) return;
        float zoom = referenceSize > 0f ? Math.Clamp(engine.camera.orthographicSize / referenceSize, 0.5f, 4f) : 1f;
        badge.position = country!.location!.position + new Vector2(0f, lift * zoom);
        if (timeText is not null) timeText.text = Clock(seconds);
        clock += engine.clock.unscaledDeltaTime * (seconds <= URGENT_SECONDS ? 2.5f : 1f);
        float swell = zoom * (1f + 0.08f * MathF.Sin(clock * MathF.Tau));
        badge.localScale = new Vector2(swell, swell);
    }

    private (Country?, float) Pending()
    {
        var admin = router.admin;
        if (forAttack) return admin.foreignAttack is { isRegistered: true } attack ? (attack.warCountry, attack.foreignAttackInSec) : (null, 0f);
        return admin.rebelWar is { isRegistered: true } rebels ? (rebels.warCountry, rebels.startRebelInSec) : (null, 0f);
    }

    private static string Text(string key) => GameText.Get(key);

    /// <summary>Minutes and seconds left, rounded up: a warning of 120 seconds reads 2:00 and its last second 0:01.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Ceiling(Math.Max(0f, seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
