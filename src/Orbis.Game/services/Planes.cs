using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Scene;

namespace Orbis.Game.Services;

/// <summary>
/// The bonus planes of the play scene: every 5 s it checks whether a plane may fly, pays a tapped
/// plane's explosion in proportion to the empire's income, and after every
/// <see cref="RemoteConfigControl.ads_time"/> plain explosions offers five times the payout for a
/// sponsored break instead.
/// </summary>
public sealed class Planes : Component
{
    /// <summary>The empire a downed plane pays, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    public const float SPAWN_CHECK_SECONDS = 5f;
    public const float PAYOUT_DELAY = 1f;
    public const int FIVE_TIMES = 5;

    /// <summary>The payout factor added for each plane type, b29 to p51.</summary>
    public static readonly int[] PlaneFactors = [0, 1, 2, 3];

    public PopupX5Plane? popupVideo;
    private int count;
    public SceneObject? plane1;
    public FighterPlane? fighter;
    public PlaneExplosion? explosionAnim;
    public SceneObject? planeExplode;
    public float spawnInterval = 30f;
    public int goldMultiplier = 2;
    public int goldAdded;

    /// <summary>What the built-in player and the screenshots count: planes tapped, gold paid out.</summary>
    public int planesTapped { get; private set; }
    public long planeGold { get; private set; }
    public int explosionCount => count;

    protected override void Start()
    {
        fighter ??= plane1?.GetComponent<FighterPlane>();
        if (fighter is not null) fighter.planes = this;
        planeExplode?.SetActive(false);
        InvokeRepeating(SpawnPlane, SPAWN_CHECK_SECONDS, SPAWN_CHECK_SECONDS);
    }

    public void SpawnPlane()
    {
        if (fighter is null || fighter.isAlive) return;
        if (fighter.hasClicked && engine.clock.time - fighter.timeClicked < spawnInterval) return;
        fighter.SpawnMe();
        plane1?.SetActive(true);
    }

    internal void CountTap() => planesTapped++;

    /// <summary>A plane fell: it explodes and pays, or, every so often, the five-times offer opens instead.</summary>
    public void PlayExplosion()
    {
        count++;
        if (count <= RemoteConfigControl.AdsTime) Explosion();
        else
        {
            popupVideo?.OnActive();
            count = 0;
        }
    }

    public void Explosion() => Explode(1);

    // The burst shows what the treasury is about to get, a five-times plane's whole payout included.
    private void Explode(int times)
    {
        var at = fighter?.gameObject.position ?? Vector2.Zero;
        goldAdded = times * Payout(admin.goldPerSecond, goldMultiplier, fighter?.planeID ?? 0);
        planeExplode?.SetActive(true);
        explosionAnim?.Play("+" + NumberText.Whole(goldAdded), at);
        Invoke(AddGold, PAYOUT_DELAY);
    }

    /// <summary>
    /// (multiplier + the plane type's factor) × the whole gold of one second's income. An income too
    /// large for a whole number, or not a number at all, is held at the largest payout rather than
    /// turning into a debt.
    /// </summary>
    public static int Payout(float goldPerSecond, int multiplier, int planeId)
    {
        long perSecond = float.IsNaN(goldPerSecond) || goldPerSecond < 1f ? 0L : (long)Math.Min(goldPerSecond, int.MaxValue);
        int factor = PlaneFactors[Math.Clamp(planeId, 0, PlaneFactors.Length - 1)];
        long payout = Math.Max(0L, multiplier + factor) * perSecond;
        return (int)Math.Min(payout, int.MaxValue / FIVE_TIMES);
    }

    /// <summary>The break of the five-times offer was watched: this plane explodes after all and pays, and shows, five times.</summary>
    public void OnPlayAdsDone() => Explode(FIVE_TIMES);

    /// <summary>What the five-times offer promises for the plane that just fell.</summary>
    public int OfferedGold() => FIVE_TIMES * Payout(admin.goldPerSecond, goldMultiplier, fighter?.planeID ?? 0);

    public void AddGold()
    {
        admin.AddGold(goldAdded);
        planeGold += goldAdded;
    }

    public void DeactivateExplosion() => planeExplode?.SetActive(false);

    public void IncreaseGoldMultiplier() => goldMultiplier++;
    public void DecreaseGoldMultiplier() => goldMultiplier--;
    public void IncreaseSpawnInterval() => spawnInterval++;
    public void DecreaseSpawnInterval() => spawnInterval--;

    /// <summary>
    /// A tap on the map near the plane brings it down; true when it landed near it. A second tap on
    /// a plane already falling is taken too, and so is one on the burst where it fell: a hand that
    /// clicks twice at a plane opens no country's panel beneath it.
    /// </summary>
    public bool TryTap(Vector2 point)
    {
        if (fighter is null) return false;
        if (!fighter.Covers(point)) return BurstCovers(point);
        if (!fighter.hasClicked) fighter.Clicked();
        return true;
    }

    /// <summary>Whether a map point lies on the plane or on the burst where it fell: the country beneath is not what the pointer is on.</summary>
    public bool Covers(Vector2 point) => fighter is not null && (fighter.Covers(point) || BurstCovers(point));

    // The burst is as wide as the plane's reach in every view, and lies where the plane fell.
    private bool BurstCovers(Vector2 point)
    {
        if (planeExplode is not { activeInHierarchy: true } || explosionAnim is null) return false;
        float reach = FighterPlane.SizeInView(engine.camera.orthographicSize) * FighterPlane.TAP_REACH;
        return Vector2.DistanceSquared(explosionAnim.mapPoint, point) <= reach * reach;
    }
}
