using Orbis.Game.Military;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the panels of the road to a conquest: the hidden country's, the expedition's and the two base panels, on opaque cards like every modal.</summary>
public static class ConquestPanels
{
    private const float Row = HudStyle.ButtonHeight;
    private const float Pad = HudStyle.CardPadding;

    public static void Build(SceneObject canvas, UIControl router, AiMilitary military)
    {
        router.informationUnknownPanel = BuildUnknownPanel(canvas, router);
        router.expeditionPanel = BuildExpeditionPanel(canvas, router);
        router.basePanel = BuildBasePanel(canvas, router, military);
        router.changeBasePanel = BuildChangeBasePanel(canvas, router, military);
    }

    private static InformationUnknownPanel BuildUnknownPanel(SceneObject canvas, UIControl router)
    {
        const float width = 860f, height = 520f;
        var card = HudWidgets.ModalCard(canvas, "InformationUnknownPanel", UiPlace.Center(width, height)).gameObject;
        var panel = card.AddComponent<InformationUnknownPanel>();
        panel.router = router;
        UiBuilder.Image(card, "HiddenBall", UiPlace.Top(Pad, 150f, 150f), Core.GameAsset.HIDDEN_BALL);
        Title(card, "unk1", Pad + 160f);
        Body(card, "unk2", Pad + 270f, width, 110f);
        panel.sendButton = HudWidgets.Primary(card, "SendButton", "unk3", panel.SendExpedition, UiPlace.Bottom(Pad, 360f, Row, -200f));
        var going = HudWidgets.Text(card, "AlreadyGoing", "unk4", UiPlace.Bottom(Pad, 400f, Row, -200f), 36f, TextAnchor.MiddleCenter, HudStyle.Gold);
        going.bestFit = true;
        going.minFontSize = 22f;
        panel.alreadyGoingText = going.gameObject;
        going.gameObject.SetActive(false);
        HudWidgets.Button(card, "CloseButton", "btn1", panel.CloseInformationUnknownPanel, UiPlace.Bottom(Pad, 300f, Row, 220f));
        card.SetActive(false);
        return panel;
    }

    private static ExpeditionPanel BuildExpeditionPanel(SceneObject canvas, UIControl router)
    {
        const float width = 760f, height = 470f;
        var card = HudWidgets.ModalCard(canvas, "ExpeditionPanel", UiPlace.Center(width, height)).gameObject;
        var panel = card.AddComponent<ExpeditionPanel>();
        panel.router = router;
        panel.countryBall = UiBuilder.Image(card, "CountryBall", UiPlace.Top(Pad, 130f, 130f));
        UiBuilder.Image(card, "Badge", UiPlace.Top(Pad + 70f, 70f, 70f, 70f), ConquestScene.EXPEDITION_BADGE);
        panel.countryName = HudWidgets.Text(card, "CountryName", null, UiPlace.Top(Pad + 140f, width - 2 * Pad, 70f), 52f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.countryName.bestFit = true;
        panel.countryName.minFontSize = 30f;
        panel.statusText = Body(card, null, Pad + 215f, width, 60f);
        HudWidgets.Button(card, "CloseButton", "btn1", panel.CloseExpeditionPanel, UiPlace.Bottom(Pad, 300f, Row));
        card.SetActive(false);
        return panel;
    }

    private static BasePanel BuildBasePanel(SceneObject canvas, UIControl router, AiMilitary military)
    {
        const float width = 760f, height = 430f;
        var card = HudWidgets.ModalCard(canvas, "BasePanel", UiPlace.Center(width, height)).gameObject;
        var panel = card.AddComponent<BasePanel>();
        (panel.router, panel.military) = (router, military);
        panel.changeBaseText = HudWidgets.Text(card, "BaseName", null, UiPlace.TopStrip(110f, 14f), 72f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.changeBaseText.bestFit = true;
        panel.changeBaseText.minFontSize = 40f;
        panel.currentBaseText = CurrentBaseRow(card, Pad + 110f, width);
        var change = HudWidgets.Primary(card, "ChangeButton", "cha1", panel.ChangeBase, UiPlace.Bottom(Pad, 380f, Row, -180f));
        panel.changeButton = change;
        panel.changeButtonText = change.gameObject.Find("Text")?.GetComponent<Label>();
        if (change.gameObject.Find("Text")?.GetComponent<TranslatedLabel>() is TranslatedLabel fixedKey) fixedKey.key = "";
        HudWidgets.Button(card, "CloseButton", "btn1", panel.CloseBasePanel, UiPlace.Bottom(Pad, 260f, Row, 230f));
        card.SetActive(false);
        return panel;
    }

    private static ChangeBasePanel BuildChangeBasePanel(SceneObject canvas, UIControl router, AiMilitary military)
    {
        const float width = 760f;
        (string? key, System.Func<ChangeBasePanel, System.Action> select, MilitaryBase where)[] bases =
        [
            (null, p => p.SelectHome, MilitaryBase.HOME),
            ("ameP", p => p.SelectAmerica, MilitaryBase.AMERICAN),
            ("eurP", p => p.SelectEurope, MilitaryBase.EUROPEAN),
            ("afrP", p => p.SelectAfrica, MilitaryBase.AFRICAN),
            ("asiP", p => p.SelectAsia, MilitaryBase.ASIAN),
        ];
        float listTop = Pad + 250f;
        float height = listTop + bases.Length * (Row + 14f) + Row + 2 * Pad;
        var card = HudWidgets.ModalCard(canvas, "ChangeBasePanel", UiPlace.Center(width, height)).gameObject;
        var panel = card.AddComponent<ChangeBasePanel>();
        (panel.router, panel.military) = (router, military);
        HudWidgets.Text(card, "Title", "hud16", UiPlace.TopStrip(110f, 14f), 72f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        panel.currentBaseText = CurrentBaseRow(card, Pad + 100f, width);
        for (int i = 0; i < bases.Length; i++)
        {
            var (key, select, where) = bases[i];
            var button = HudWidgets.Button(card, "Base" + i, key, select(panel), UiPlace.Top(listTop + i * (Row + 14f), width - 2 * Pad - 80f, Row));
            button.gameObject.AddComponent<HoverTip>().reason = panel.BusyReason;
            panel.baseButtons.Add(button);
            panel.buttonBases.Add(where);
            if (key is null) panel.homeBaseText = button.gameObject.Find("Text")?.GetComponent<Label>();
        }
        panel.changeBaseToText = HudWidgets.Text(card, "ChosenBase", null, UiPlace.Bottom(Pad + Row + 6f, width - 2 * Pad, 1f), 1f, TextAnchor.MiddleCenter, HudStyle.Body);
        panel.changeBaseToText.gameObject.SetActive(false);
        HudWidgets.Button(card, "CloseButton", "btn1", panel.CloseChangeBasePanel, UiPlace.Bottom(Pad, 300f, Row));
        card.SetActive(false);
        return panel;
    }

    // "Your forces stand at:" and the current base's name beside it.
    private static Label CurrentBaseRow(SceneObject card, float top, float width)
    {
        var caption = HudWidgets.Text(card, "CurrentCaption", "base2", UiPlace.Top(top, width - 2 * Pad, 50f), 38f, TextAnchor.MiddleCenter, HudStyle.Body);
        caption.bestFit = true;
        caption.minFontSize = 24f;
        var name = HudWidgets.Text(card, "CurrentBase", null, UiPlace.Top(top + 52f, width - 2 * Pad, 56f), 46f, TextAnchor.MiddleCenter, HudStyle.Gold, display: true);
        name.bestFit = true;
        name.minFontSize = 28f;
        return name;
    }

    private static void Title(SceneObject card, string key, float top) =>
        HudWidgets.Text(card, "Title", key, UiPlace.Top(top, 760f, 100f), 72f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);

    private static Label Body(SceneObject card, string? key, float top, float width, float height)
    {
        var label = HudWidgets.Text(card, "Body", key, UiPlace.Top(top, width - 2 * Pad - 20f, height), 38f, TextAnchor.MiddleCenter, HudStyle.Body);
        label.bestFit = true;
        label.minFontSize = 24f;
        return label;
    }
}
