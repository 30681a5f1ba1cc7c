using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;

namespace Orbis.Game.Reigns;

/// <summary>
/// The reign in the play scene: a new game begins one and a continue goes on with its own; the
/// legacy's share of income is added to the treasury every frame (doubled with the gold, as the
/// income is); the first victory of the reign is noted once; every save writes the legacy too, in
/// its own store, and then backs it up; and the victory panel's offer closes the reign and leads to
/// the choice of the next homeland.
/// </summary>
public sealed class ReignKeeper : Component
{
    public CentralAdmin? admin;
    public EmpireChronicle? chronicle;
    public Legacy? legacy;

    /// <summary>The gold the legacy added to the treasury in this scene.</summary>
    public double legacyGold { get; private set; }

    /// <summary>The reign is set up: the scene has a seat to reign from.</summary>
    public bool isReigning { get; private set; }

    private bool victoryNoted, backupDue;

    public ReignData? reign => isReigning ? legacy?.current : null;

    protected override void Start()
    {
        legacy ??= LegacyService.For(engine).legacy;
        admin ??= CentralAdmin.instance;
        chronicle ??= GetComponent<EmpireChronicle>() ?? EmpireChronicle.instance;
        if (admin?.royalCountry is not Country seat)
        {
            engine.log.Log("legacy: the play scene has no seat, so no reign is kept");
            return;
        }
        string color = (ColorInfo.instance?.colonizedColor ?? ColorInfo.DefaultColonizedColor).ToHex()[..7];
        bool continuing = admin.continueResult is { status: ContinueStatus.READY };
        if (continuing) legacy.ContinueReign(seat.originalCountryName, seat.countryName, seat.countryAb, admin.colorID, color);
        else legacy.BeginReign(seat.originalCountryName, seat.countryName, seat.countryAb, admin.colorID, color);
        isReigning = true;
        // A world already held when the game is continued was won before: its victory is not new.
        victoryNoted = legacy.current is { isWon: true };
        TakeStock();
        if (legacy.Write()) legacy.store?.KeepBackup();
        admin.savingWithGame += WriteWithSave;
    }

    protected override void OnDestroy()
    {
        if (admin is not null) admin.savingWithGame -= WriteWithSave;
    }

    protected override void Update(float deltaTime)
    {
        if (!isReigning || admin is null || legacy is null) return;
        double share = legacy.incomeShare;
        if (share > 0 && deltaTime > 0f)
        {
            double gold = admin.goldPerSecond * (double)deltaTime * share * (admin.isX2 ? 2 : 1);
            admin.gold += gold;
            legacyGold += gold;
        }
        if (!victoryNoted && admin.celebratedVictory)
        {
            victoryNoted = true;
            if (legacy.RecordVictory(chronicle?.chronicle.clock ?? 0, IsSmallIsland(admin)))
            {
                TakeStock();
                if (legacy.Write()) legacy.store?.KeepBackup();
            }
        }
    }

    protected override void LateUpdate(float deltaTime)
    {
        if (!backupDue) return;
        backupDue = false;
        legacy?.store?.KeepBackup();
    }

    /// <summary>
    /// The victory panel's offer: the game is saved, the won reign leaves its legacy and enters the
    /// hall, and the menu opens on the choice of the next homeland. Without an open won reign (its
    /// legacy already taken) the menu opens just the same.
    /// </summary>
    public void BeginNewReign()
    {
        if (legacy is null) return;
        admin?.SaveGame();
        TakeStock();
        if (legacy.CloseReign() is not null && legacy.Write()) legacy.store?.KeepBackup();
        LegacyService.For(engine).homelandChoiceAsked = true;
        Loader.EnsureSession(gameObject.scene).ReturnToMainMenu();
    }

    /// <summary>The reign's figures as the empire stands: the treasury, the colonies and, once won, its charts.</summary>
    public void TakeStock()
    {
        if (reign is not ReignData current || admin is null || current.closed) return;
        current.gold = Math.Max(0, admin.gold);
        current.colonies = admin.colonizedCountries.Count;
        if (current.isWon && chronicle is not null) current.chart = ReignChart.From(chronicle.chronicle.Samples);
    }

    // Its own store, written as the game is: the treasury it keeps for the reign is the one just saved.
    private void WriteWithSave()
    {
        TakeStock();
        legacy?.Write();
        backupDue = true;
    }

    /// <summary>A homeland of the smallest size with no land border: the seat the island deed asks for.</summary>
    public static bool IsSmallIsland(CentralAdmin admin)
    {
        string? key = admin.royalCountry?.originalCountryName;
        var world = admin.worldData?.Countries.Find(country => country.OriginalCountryName == key);
        return world is { SizeClass: <= 1 } && world.Neighbours.Count == 0;
    }
}
