using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;

namespace Orbis.Game.Autoplay;

/// <summary>
/// One conquest played out for the camera: the expedition goes to the target, reveals it, the
/// forces are hired (the tour pays for them itself) and sail, the battle is fought and won. The
/// camera follows whoever is on the move, and the run ends at the stage asked for, so the
/// window's last picture shows it: "expedition", "revealed", "sea" (with the share of the voyage
/// sailed, as "sea:0.5"), "battle" or "won". Four more stages show the road's panels over the
/// target instead: "unknown" (the hidden country's offer), "team" (the expedition's own panel
/// while it travels), "base" (the panel of the overseas base nearest the target) and "bases"
/// (the list of all five).
/// </summary>
public sealed class ConquestTour : Component
{
    /// <summary>Every stage a tour can end at; "sea" may carry its share of the voyage.</summary>
    public static readonly string[] Stages = ["expedition", "revealed", "sea", "battle", "won", "unknown", "team", "base", "bases"];

    public string targetName = "";
    public string stage = "won";
    public float voyageShare = 0.5f;

    private enum Step { Exploring, Revealed, Marching, Fighting, Won, Panel }

    private Step step = Step.Exploring;
    private float stepSeconds;
    private Country? target;

    // The play scene's parts the tour drives, found in the scene it is put into.
    private CentralAdmin? admin;
    private UIControl? router;
    private AiMilitary? war;

    /// <summary>Reads "TARGET@STAGE" (or "TARGET@sea:SHARE") and puts the tour into the freshly loaded play scene.</summary>
    public static ConquestTour? Attach(Scene scene, string plan)
    {
        int at = plan.LastIndexOf('@');
        if (at <= 0) return null;
        var tour = scene.CreateObject("ConquestTour").AddComponent<ConquestTour>();
        (tour.admin, tour.router, tour.war) = (scene.FindComponent<CentralAdmin>(), scene.FindComponent<UIControl>(), scene.FindComponent<AiMilitary>());
        tour.targetName = plan[..at];
        string stage = plan[(at + 1)..];
        int colon = stage.IndexOf(':');
        if (colon > 0 && float.TryParse(stage[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float share)) tour.voyageShare = Math.Clamp(share, 0f, 1f);
        tour.stage = colon > 0 ? stage[..colon] : stage;
        return tour;
    }

    protected override void Start()
    {
        target = admin?.allCountries.Find(c => c.countryName == targetName);
        if (target is null)
        {
            engine.log.Log("tour: no country named " + targetName);
            engine.app.Quit();
            return;
        }
        if (stage is "unknown" or "team" or "base" or "bases")
        {
            step = Step.Panel;
            return;
        }
        router?.gameSpeed?.SetSpeed(4f);
        if (target.isHidden) Expedition()?.SendExpedition(target);
    }

    // A panel of the road, opened through the router as the map's markers open it, over the target.
    private void ShowPanel()
    {
        if (router is null || target is null) return;
        Follow(target.view?.gameObject, 6f);
        if (stepSeconds < 0.5f || panelShown) return;
        panelShown = true;
        switch (stage)
        {
            case "unknown": router.OpenInformationUnknownPanel(target); break;
            case "team":
                Expedition()?.SendExpedition(target);
                router.OpenExpeditionPanel();
                break;
            case "base":
                var nearest = gameObject.scene.FindComponents<MyMilitaryBase>().MinBy(b => System.Numerics.Vector2.Distance(b.gameObject.position, target.position));
                nearest?.OpenBasePanel();
                break;
            default: router.OpenChangeBasePanel(); break;
        }
    }

    private bool panelShown;

    protected override void Update(float deltaTime)
    {
        if (target is null || admin is null) return;
        stepSeconds += deltaTime;
        switch (step)
        {
            case Step.Panel:
                ShowPanel();
                if (panelShown && stepSeconds > 1.5f) End();
                break;
            case Step.Exploring:
                var team = Expedition();
                Follow(team?.gameObject, 6f);
                if (stage == "expedition" && team is { expedStatus: ExpedStatus.GOING, targetLocation: System.Numerics.Vector2 to } && OnTheWay(team, to)) End();
                if (!target.isHidden) Next(Step.Revealed);
                break;
            case Step.Revealed:
                Follow(target.view?.gameObject, 5f);
                if (stepSeconds < 1.5f) break;
                if (stage == "revealed") End();
                else GoToWar(admin);
                break;
            case Step.Marching:
                var navy = war?.navyAi;
                Follow(navy is { pathCreated: true } ? navy.gameObject : war?.royalArmy, 14f);
                if (stage == "sea" && navy is { pathCreated: true, path: { Count: > 1 } path } && war?.armyAi is { hasReachedNavy: true } && navy.currentWaypoint >= path.Count * voyageShare) End();
                if (war is { isFighting: true }) Next(Step.Fighting);
                break;
            case Step.Fighting:
                Follow(target.view?.gameObject, 4.5f);
                if (stage == "battle" && stepSeconds > 2.5f) End();
                if (war is { isUnderway: false }) Next(Step.Won);
                break;
            case Step.Won:
                Follow(target.view?.gameObject, 5f);
                if (stepSeconds > 1.5f) End();
                break;
        }
    }

    private System.Numerics.Vector2? setOutFrom;

    // Two fifths of the way there: far enough to see the route behind the team and ahead of it.
    private bool OnTheWay(ExpeditionTeam team, System.Numerics.Vector2 to)
    {
        setOutFrom ??= team.homeLocation;
        float whole = System.Numerics.Vector2.Distance(setOutFrom.Value, to);
        return whole > 0f && System.Numerics.Vector2.Distance(setOutFrom.Value, team.gameObject.position) >= whole * 0.4f;
    }

    // Enough of every service to win with a margin, bought at the going price, then the colonise order.
    private void GoToWar(CentralAdmin admin)
    {
        var royal = admin.royalCountry!;
        var need = ConquestPlan.NeedsAgainst(target!);
        // A little more than the bare need, within what a service can hold at all.
        var goal = new ConquestPlan.Need(Math.Min(need.army + 10f, 100f), Math.Min(need.navy + 10f, 100f), Math.Min(need.airForce + 10f, 100f));
        double price = ConquestPlan.CostToReach(royal, goal);
        if (double.IsFinite(price)) admin.AddGold((float)price + 1f);
        HireVerb.Reach(admin, royal.army, goal.army);
        HireVerb.Reach(admin, royal.navy, goal.navy);
        HireVerb.Reach(admin, royal.airForce, goal.airForce);
        royal.FillStars();
        target!.Colonize();
        Next(Step.Marching);
    }

    private void Follow(SceneObject? subject, float viewSize)
    {
        if (subject is null) return;
        engine.camera.position = subject.position;
        engine.camera.orthographicSize = viewSize;
    }

    private void Next(Step next)
    {
        step = next;
        stepSeconds = 0f;
    }

    private void End()
    {
        router?.gameSpeed?.SetSpeed(1f);
        engine.app.Quit();
    }

    private ExpeditionTeam? Expedition() => admin?.expeditionTeam?.GetComponent<ExpeditionTeam>();
}
