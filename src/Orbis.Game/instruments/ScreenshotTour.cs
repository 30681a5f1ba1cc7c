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

    private IEnumerator<TourStep>? script;
    private int waiting;

    // The step whose frames are being waited out: its picture is taken when they have passed.
    private TourStep current;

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
        if (current.picture is string picture)
        {
            Shot(picture);
            waiting = current.framesAfter;
            current = default;
            if (waiting > 0) return;
        }
        if (script.MoveNext())
        {
            current = script.Current;
            waiting = Math.Max(1, current.frames);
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

    private IEnumerable<TourStep> Script()
    {
        TourEmpire.Prepare(admin);
        yield return TourStep.Photo("PlayHud");

        foreach (var step in CountryPanelShots()) yield return step;
        foreach (var step in VariantShots()) yield return step;
        foreach (var step in MessageShots()) yield return step;
        foreach (var step in TradeShots()) yield return step;
        foreach (var step in OtherShots()) yield return step;
        foreach (var step in AwayShots()) yield return step;
        foreach (var step in ThreatShots.Shots(engine)) yield return step;
    }

    private IEnumerable<TourStep> CountryPanelShots()
    {
        router.OpenRoyalMilitaryPanel();
        yield return TourStep.Photo("InfoFoundPanel-royal-military");

        router.OpenArmyPanel();
        yield return 2;
        var army = info.armyView!.Rows().ToList();
        army[0].HireAll();
        if (army.Count > 4) army[4].HireAll();
        yield return TourStep.Photo("InfoFoundPanel-army");

        info.tabList[InfoFoundPanel.NAVY_TAB].isOn = true;
        yield return 2;
        info.navyView!.Rows().FirstOrDefault()?.HireAll();
        yield return TourStep.Photo("InfoFoundPanel-navy");

        info.tabList[InfoFoundPanel.AIR_FORCE_TAB].isOn = true;
        yield return TourStep.Photo("InfoFoundPanel-airforce");

        // A disabled button says why: a build the treasury cannot pay for.
        if (info.productionView?.Rows().FirstOrDefault()?.button is Button build)
        {
            admin.gold = 2;
            yield return 2;
            HoldPointer(CentreOf(build));
            yield return TourStep.Photo("InfoFoundPanel-tooltip-not-enough-gold");
            HoldPointer(null);
            admin.gold = 9_000;
        }
        info.ClosePanel();

        if (Find("Nepal") is Country nepal)
        {
            router.OpenInfoFoundPanel(nepal);
            yield return TourStep.Photo("InfoFoundPanel-military");
            // A march the royal forces would lose asks first, with the reasons.
            if (info.Forecast() is { canBeWon: false } forecast)
            {
                info.ShowWeakWarPanel(forecast);
                yield return TourStep.Photo("InfoFoundPanel-weak-war");
                info.CloseWeakWarPanel();
            }
            info.ClosePanel();
        }

        if (Find("Sri Lanka") is Country lanka)
        {
            router.OpenInfoFoundPanel(lanka);
            yield return TourStep.Photo("InfoFoundPanel-ruled-military");
            info.tabList[InfoFoundPanel.REBEL_TAB].isOn = true;
            yield return TourStep.Photo("InfoFoundPanel-rebels");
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
                yield return TourStep.Photo("InfoFoundPanel-colonize-prompt");
                info.CloseColonizeOptionsPanel();
                info.ClosePanel();
                router.OpenArmyPanel();
                yield return TourStep.Photo("InfoFoundPanel-army-marching");
                // Called back before the battle: the report of a retreat opens by itself.
                info.armyView?.RetreatAll();
                yield return TourStep.Photo("WarResultPanel-retreat");
                router.warResultPanel?.CloseToastPanel();
                info.ClosePanel();
                yield return 2;
            }
            router.OpenInfoFoundPanel(lanka);
            yield return 2;
            info.missileOptionsPanel?.SetActive(true);
            yield return TourStep.Photo("InfoFoundPanel-missile-notice");
            info.ClosePanel();
        }

        if (Find("Pakistan") is Country pakistan)
        {
            router.OpenProduction(pakistan);
            yield return 2;
            info.productionView?.Rows().FirstOrDefault()?.Build();
            info.OnArmyUpgradeClick();
            yield return TourStep.Photo("InfoFoundPanel-colony");
            info.ClosePanel();
        }

        if (admin.allCountries.Find(c => c.isHidden) is Country hidden)
        {
            hidden.OpenInfoPanel();
            yield return TourStep.Photo("InformationUnknownPanel-notice");
            router.simpleMessagePanel!.ClosePanel();
        }
    }

    // The other forms of the military screens, each for the country it is made for.
    private IEnumerable<TourStep> VariantShots()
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
            yield return TourStep.Photo(name);
            panel!.ClosePanel();
        }
    }

    private IEnumerable<TourStep> MessageShots()
    {
        var lanka = Find("Sri Lanka");
        TourEmpire.AddExampleMessages(admin);
        router.OpenMessagePanel();
        yield return TourStep.Photo("MessagePanel");

        if (lanka is not null)
        {
            router.OpenAttackMessage(admin.messagesList[^1].message, 120f, lanka);
            yield return TourStep.Photo("MessagePanel-warning");
            router.messagePanel!.CloseActualMessagePanel();
        }

        router.OpenSimpleMessagePanel(admin.messagesList[0]);
        yield return TourStep.Photo("SimpleMessagePanel");
        router.simpleMessagePanel!.ClosePanel();

        // The worked example, added last: the retreat above has a picture of its own.
        var report = admin.messagesList.FindLast(m => m.messageType == MessageType.WARREPORT);
        if (report is not null)
        {
            router.OpenWarResultPanel(report);
            yield return TourStep.Photo("WarResultPanel");
            router.warResultPanel!.CloseToastPanel();
        }
        router.messagePanel!.ClosePanel();
    }

    private IEnumerable<TourStep> OtherShots()
    {
        router.OpenProgressPanel();
        yield return TourStep.Photo("ProgressPanel");
        router.progressPanel!.ClosePanel();

        router.OpenQuickMilitaryPanel();
        yield return TourStep.Photo("QuickMilitaryMessage");
        router.CloseQuickMilitaryMessage();
        info.ClosePanel();

        router.OpenTutorialPanel();
        yield return TourStep.Photo("HowToPlayPanel");
        router.CloseTutorialMessage();
        router.howToPlayPanel!.OpenContentIndex(2);
        yield return TourStep.Photo("HowToPlayPanel-page");
        router.howToPlayPanel.gameObject.SetActive(false);

        foreach (var step in ReignShots()) yield return step;
    }
}
