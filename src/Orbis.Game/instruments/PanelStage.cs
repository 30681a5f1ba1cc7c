using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// Opens one panel of the play scene over the tour's sample empire a few frames into the game and
/// leaves it open, so a benchmark measures the frame with it and a screenshot shows it.
/// </summary>
public sealed class PanelStage : Component
{
    public static readonly string[] Stages = ["army", "military", "messages", "pause", "credits", "display"];

    /// <summary>The frame the panel opens in: the empire has set itself up, and frame-time figures start later.</summary>
    public const int OPEN_FRAME = 10;

    public string stage = "army";

    private int frame;

    protected override void Update(float deltaTime)
    {
        if (++frame != OPEN_FRAME) return;
        if (!Open()) engine.log.Log("panel stage " + stage + " needs the play scene");
    }

    private bool Open()
    {
        if (UIControl.instance is not UIControl router || CentralAdmin.instance is not CentralAdmin admin) return false;
        TourEmpire.Prepare(admin);
        switch (stage)
        {
            case "army":
                router.OpenArmyPanel();
                var rows = router.infoFoundPanel?.armyView?.Rows().ToList() ?? [];
                if (rows.Count > 0) rows[0].HireAll();
                if (rows.Count > 4) rows[4].HireAll();
                return router.infoFoundPanel is not null;
            case "military":
                if (TourEmpire.Find(admin, "Nepal") is not Country nepal) return false;
                router.OpenInfoFoundPanel(nepal);
                return true;
            case "messages":
                TourEmpire.AddExampleMessages(admin);
                router.OpenMessagePanel();
                return router.messagePanel is not null;
            case "pause":
                router.OpenPausePanel();
                return router.pausePanel is not null;
            case "credits":
                router.OpenPausePanel();
                router.pausePanel?.OpenOptionsPanel();
                router.pausePanel?.OpenCredits();
                return router.pausePanel?.creditsPanel is not null;
            case "display":
                router.OpenPausePanel();
                router.pausePanel?.OpenOptionsPanel();
                var display = router.pausePanel?.optionCards.Select(card => card.GetComponent<Ui.Display.DisplayOptionsPanel>()).FirstOrDefault(panel => panel is not null);
                display?.Open();
                return display is not null;
            default:
                return false;
        }
    }
}
