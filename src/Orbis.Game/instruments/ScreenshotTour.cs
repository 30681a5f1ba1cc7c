using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.App;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// A scripted session for the people who work on the game: a new empire is given gold, a few
/// countries are revealed and won through the expedition's and a won war's own steps, units are
/// hired and acts built through the panels, and every panel and tab of the play scene is opened
/// in turn and photographed into <see cref="directory"/>, named after it. Then the game quits.
/// </summary>
public sealed partial class ScreenshotTour : Component
{
    /// <summary>Frames for the map to be drawn and the world to settle before the first picture.</summary>
    public const int START_FRAMES = 120;

    /// <summary>Frames for a panel to lay itself out and fill before its picture.</summary>
    public const int SETTLE_FRAMES = 8;

    public string directory = "tour";

    /// <summary>The pictures asked for, in order.</summary>
    public List<string> shots = new();

    private IEnumerator<int>? script;
    private int waiting;

    private UIControl router => UIControl.instance!;
    private CentralAdmin admin => CentralAdmin.instance!;
    private InfoFoundPanel info => router.infoFoundPanel!;

    protected override void Start()
    {
        Directory.CreateDirectory(directory);
        script = Script().GetEnumerator();
        waiting = START_FRAMES;
    }

    protected override void Update(float deltaTime)
    {
        if (script is null || --waiting > 0) return;
        if (UIControl.instance is null || CentralAdmin.instance is null || engine.GetService<IScreenCapture>() is null)
        {
            engine.log.Log("tour: the play scene or the window's pictures are missing; nothing to photograph");
            script = null;
            engine.app.Quit();
            return;
        }
        if (script.MoveNext())
        {
            waiting = Math.Max(1, script.Current);
            return;
        }
        script = null;
        engine.log.Log($"tour: {shots.Count} pictures in {Path.GetFullPath(directory)}");
        engine.app.Quit();
    }

    private void Shot(string name)
    {
        string path = Path.Combine(directory, name + ".png");
        shots.Add(path);
        engine.GetService<IScreenCapture>()?.Capture(path);
    }

    private void HoldPointer(Vector2? canvasPoint)
    {
        var capture = engine.GetService<IScreenCapture>();
        if (capture is null) return;
        var canvas = router.gameObject.GetComponent<UiCanvas>();
        capture.heldPointer = canvasPoint is Vector2 p && canvas is not null ? p * canvas.scaleFactor : null;
    }

    private Vector2 CentreOf(Component widget)
    {
        var canvas = router.gameObject.GetComponent<UiCanvas>()!;
        var rect = canvas.GetCanvasRect(widget.gameObject.GetComponent<UiRect>()!);
        return rect.center;
    }

    private Country? Find(string name) => TourEmpire.Find(admin, name);

    private IEnumerable<int> Script()
    {
        TourEmpire.Prepare(admin);
        yield return SETTLE_FRAMES;
        Shot("PlayHud");
        yield return 2;

        foreach (int wait in CountryPanelShots()) yield return wait;
        foreach (int wait in VariantShots()) yield return wait;
        foreach (int wait in MessageShots()) yield return wait;
        foreach (int wait in TradeShots()) yield return wait;
        foreach (int wait in OtherShots()) yield return wait;
        foreach (int wait in AwayShots()) yield return wait;
        foreach (int wait in ThreatShots.Shots(engine, Shot, SETTLE_FRAMES)) yield return wait;
    }

    private IEnumerable<int> CountryPanelShots()
    {
        router.OpenRoyalMilitaryPanel();
        yield return SETTLE_FRAMES;
        Shot("InfoFoundPanel-royal-military");
        yield return 2;

        router.OpenArmyPanel();
        yield return 2;
        var army = info.armyView!.Rows().ToList();
        army[0].HireAll();
        if (army.Count > 4) army[4].HireAll();
        yield return SETTLE_FRAMES;
        Shot("InfoFoundPanel-army");
        yield return 2;

        info.tabList[InfoFoundPanel.NAVY_TAB].isOn = true;
        yield return 2;
        info.navyView!.Rows().FirstOrDefault()?.HireAll();
        yield return SETTLE_FRAMES;
        Shot("InfoFoundPanel-navy");
        yield return 2;

        info.tabList[InfoFoundPanel.AIR_FORCE_TAB].isOn = true;
        yield return SETTLE_FRAMES;
        Shot("InfoFoundPanel-airforce");
        yield return 2;

        // A disabled button says why: a build the treasury cannot pay for.
        if (info.productionView?.Rows().FirstOrDefault()?.button is Button build)
        {
            admin.gold = 2;
            yield return 2;
            HoldPointer(CentreOf(build));
            yield return SETTLE_FRAMES;
            Shot("InfoFoundPanel-tooltip-not-enough-gold");
            yield return 2;
            HoldPointer(null);
            admin.gold = 9_000;
        }
        info.ClosePanel();

        if (Find("Nepal") is Country nepal)
        {
            router.OpenInfoFoundPanel(nepal);
            yield return SETTLE_FRAMES;
            Shot("InfoFoundPanel-military");
            yield return 2;
            // A march the royal forces would lose asks first, with the reasons.
            if (info.Forecast() is { canBeWon: false } forecast)
            {
                info.ShowWeakWarPanel(forecast);
                yield return SETTLE_FRAMES;
                Shot("InfoFoundPanel-weak-war");
                yield return 2;
                info.CloseWeakWarPanel();
            }
            info.ClosePanel();
        }

        if (Find("Sri Lanka") is Country lanka)
        {
            router.OpenInfoFoundPanel(lanka);
            yield return SETTLE_FRAMES;
            Shot("InfoFoundPanel-ruled-military");
            yield return 2;
            info.tabList[InfoFoundPanel.REBEL_TAB].isOn = true;
            yield return SETTLE_FRAMES;
            Shot("InfoFoundPanel-rebels");
            yield return 2;
            info.tabList[InfoFoundPanel.MILITARY_TAB].isOn = true;
            info.ClosePanel();
            // The royal forces set out for Nepal; Sri Lanka's march then asks first.
            if (Find("Nepal") is Country target && admin.conquestWar is not null)
            {
                target.Colonize();
                yield return SETTLE_FRAMES;
                router.OpenInfoFoundPanel(lanka);
                yield return 2;
                info.Colonize();
                yield return SETTLE_FRAMES;
                Shot("InfoFoundPanel-colonize-prompt");
                yield return 2;
                info.CloseColonizeOptionsPanel();
                info.ClosePanel();
                router.OpenArmyPanel();
                yield return SETTLE_FRAMES;
                Shot("InfoFoundPanel-army-marching");
                yield return 2;
                // Called back before the battle: the report of a retreat opens by itself.
                info.armyView?.RetreatAll();
                yield return SETTLE_FRAMES;
                Shot("WarResultPanel-retreat");
                yield return 2;
                router.warResultPanel?.CloseToastPanel();
                info.ClosePanel();
                yield return 2;
            }
            router.OpenInfoFoundPanel(lanka);
            yield return 2;
            info.missileOptionsPanel?.SetActive(true);
            yield return SETTLE_FRAMES;
            Shot("InfoFoundPanel-missile-notice");
            yield return 2;
            info.ClosePanel();
        }

        if (Find("Pakistan") is Country pakistan)
        {
            router.OpenProduction(pakistan);
            yield return 2;
            info.productionView?.Rows().FirstOrDefault()?.Build();
            info.OnArmyUpgradeClick();
            yield return SETTLE_FRAMES;
            Shot("InfoFoundPanel-colony");
            yield return 2;
            info.ClosePanel();
        }

        if (admin.allCountries.Find(c => c.isHidden) is Country hidden)
        {
            hidden.OpenInfoPanel();
            yield return SETTLE_FRAMES;
            Shot("InformationUnknownPanel-notice");
            yield return 2;
            router.simpleMessagePanel!.ClosePanel();
        }
    }

    // The other forms of the military screens, each for the country it is made for.
    private IEnumerable<int> VariantShots()
    {
        var set = router.GetComponent<MilitaryVariants>();
        if (set is null) yield break;
        (ModalPanel? panel, Country? country, string name)[] variants =
        [
            (set.royalMilitaryPanel, null, "RoyalMilitaryPanel"),
            (set.royalArmyPanel, null, "RoyalArmyPanel"),
            (set.enemyMilitaryPanel, Find("Nepal"), "EnemyMilitaryPanel"),
            (set.foreignMilitaryPanel, Find("Sri Lanka"), "ForeignMilitaryPanel"),
            (set.localMilitaryPanel, Find("Pakistan"), "LocalMilitaryPanel"),
        ];
        foreach (var (panel, country, name) in variants)
        {
            if (!set.Open(panel, country)) continue;
            yield return SETTLE_FRAMES;
            Shot(name);
            yield return 2;
            panel!.ClosePanel();
        }
    }

    private IEnumerable<int> MessageShots()
    {
        var lanka = Find("Sri Lanka");
        TourEmpire.AddExampleMessages(admin);
        router.OpenMessagePanel();
        yield return SETTLE_FRAMES;
        Shot("MessagePanel");
        yield return 2;

        if (lanka is not null)
        {
            router.OpenAttackMessage(admin.messagesList[^1].message, 120f, lanka);
            yield return SETTLE_FRAMES;
            Shot("MessagePanel-warning");
            yield return 2;
            router.messagePanel!.CloseActualMessagePanel();
        }

        router.OpenSimpleMessagePanel(admin.messagesList[0]);
        yield return SETTLE_FRAMES;
        Shot("SimpleMessagePanel");
        yield return 2;
        router.simpleMessagePanel!.ClosePanel();

        // The worked example, added last: the retreat above has a picture of its own.
        var report = admin.messagesList.FindLast(m => m.messageType == MessageType.WARREPORT);
        if (report is not null)
        {
            router.OpenWarResultPanel(report);
            yield return SETTLE_FRAMES;
            Shot("WarResultPanel");
            yield return 2;
            router.warResultPanel!.CloseToastPanel();
        }
        router.messagePanel!.ClosePanel();
    }

    private IEnumerable<int> OtherShots()
    {
        router.OpenProgressPanel();
        yield return SETTLE_FRAMES;
        Shot("ProgressPanel");
        yield return 2;
        router.progressPanel!.ClosePanel();

        router.OpenQuickMilitaryPanel();
        yield return SETTLE_FRAMES;
        Shot("QuickMilitaryMessage");
        yield return 2;
        router.CloseQuickMilitaryMessage();
        info.ClosePanel();

        router.OpenTutorialPanel();
        yield return SETTLE_FRAMES;
        Shot("HowToPlayPanel");
        yield return 2;
        router.CloseTutorialMessage();
        router.howToPlayPanel!.OpenContentIndex(2);
        yield return SETTLE_FRAMES;
        Shot("HowToPlayPanel-page");
        yield return 2;
        router.howToPlayPanel.gameObject.SetActive(false);

        router.OpenVictoryPanel();
        yield return SETTLE_FRAMES;
        Shot("VictoryPanel");
        yield return 2;
        router.CloseVictoryPanel();
        yield return 2;
    }
}
