using System.Numerics;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Play;

/// <summary>The pieces the play scene's panels are made of: cards with a title and a close button, meters, stars, balls and rows.</summary>
internal static class PanelWidgets
{
    public const float TitleHeight = 110f;
    public const float CloseSize = 84f;

    /// <summary>A centred card that is the panel itself, hidden; its title is the translation of <paramref name="titleKey"/> when given.</summary>
    public static SceneObject Card(SceneObject canvas, string name, float width, float height, string? titleKey = null)
    {
        var panel = HudWidgets.ModalCard(canvas, name, UiPlace.Center(width, height));
        // The dim layer behind a panel already sets it off; a shadow over most of the window costs a frame dear.
        panel.dropShadow = false;
        var card = panel.gameObject;
        if (titleKey is not null) Title(card, titleKey, width);
        card.SetActive(false);
        return card;
    }

    public static Label Title(SceneObject card, string? key, float width, float left = HudStyle.CardPadding)
    {
        var title = HudWidgets.Text(card, "Title", key, UiPlace.TopLeft(left, 18f, width - left - CloseSize - 50f, TitleHeight - 20f), 70f, TextAnchor.MiddleLeft, HudStyle.Title, display: true);
        // A long title may shrink as far as its readable size, which the label keeps to.
        title.bestFit = true;
        title.minFontSize = 28f;
        title.wrap = false;
        return title;
    }

    /// <summary>The round close button in the card's top right corner.</summary>
    public static Button Close(SceneObject card, Action close)
    {
        var button = HudWidgets.Button(card, "CloseButton", null, close, UiPlace.TopRight(22f, 22f, CloseSize, CloseSize), HudStyle.Quiet, symbol: "X", fontSize: 52f);
        Tip(button, "tip10");
        // The corner's X is the way out, not where a player starts: the focus comes to it last.
        button.focusLast = true;
        return button;
    }

    /// <summary>A bar meter: a dark track and a fill of <paramref name="color"/> that grows from the left.</summary>
    public static Image Meter(SceneObject parent, string name, UiPlace place, Rgba color)
    {
        var track = UiBuilder.Image(parent, name, place, null, PanelStyle.Track);
        track.cornerRadius = place.size.Y / 2f;
        var fill = UiBuilder.Image(track.gameObject, "Fill", UiPlace.Fill(), null, color);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        fill.cornerRadius = place.size.Y / 2f;
        return fill;
    }

    /// <summary>Five stars that fill with a strength.</summary>
    public static StarMeter Stars(SceneObject parent, string name, UiPlace place)
    {
        var root = UiBuilder.Rect(parent, name, place).gameObject;
        var meter = root.AddComponent<StarMeter>();
        float side = Math.Min(place.size.Y, place.size.X / 5f);
        // The five empty stars first, then the five fills over them: each picture is drawn in one run.
        for (int i = 0; i < 5; i++) UiBuilder.Image(root, "Star" + i, UiPlace.Left(i * side, side, side), "Markers/starEmpty").preserveAspect = true;
        for (int i = 0; i < 5; i++)
        {
            var fill = UiBuilder.Image(root, "Fill" + i, UiPlace.Left(i * side, side, side), "Markers/star");
            fill.type = ImageType.Filled;
            fill.fillAmount = 0f;
            meter.fills.Add(fill);
        }
        return meter;
    }

    /// <summary>A round picture (a country ball, a unit) that keeps its shape.</summary>
    public static Image Picture(SceneObject parent, string name, UiPlace place, string? picture = null)
    {
        var image = UiBuilder.Image(parent, name, place, picture);
        image.preserveAspect = true;
        return image;
    }

    public static Label Line(SceneObject parent, string name, UiPlace place, float size, Rgba color, TextAnchor anchor = TextAnchor.MiddleLeft, string? key = null, bool display = false)
    {
        var label = HudWidgets.Text(parent, name, key, place, size, anchor, color, display);
        label.bestFit = true;
        label.minFontSize = Math.Min(size, 22f);
        return label;
    }

    /// <summary>A row of a panel's list: a rounded strip the list's layout places.</summary>
    public static SceneObject Row(SceneObject parent, string name, float width, float height, Rgba? color = null)
    {
        var row = UiBuilder.Image(parent, name, UiPlace.Sized(width, height), null, color ?? PanelStyle.Row, raycastTarget: true);
        row.cornerRadius = 18f;
        return row.gameObject;
    }

    /// <summary>Gives a control a hover text: what it does, and why it is disabled when it is.</summary>
    public static HoverTip Tip(Component control, string key = "", Func<string?>? reason = null)
    {
        var tip = control.gameObject.GetComponent<HoverTip>() ?? control.gameObject.AddComponent<HoverTip>();
        tip.key = key;
        tip.reason = reason;
        return tip;
    }

    /// <summary>A scrolled list filling <paramref name="place"/>, its rows stacked with a little space.</summary>
    public static ScrollList List(SceneObject parent, string name, UiPlace place, float spacing = 10f)
    {
        var list = UiBuilder.ScrollList(parent, name, place, spacing);
        if (list.verticalScrollBar?.gameObject.GetComponent<Image>() is Image bar) bar.cornerRadius = 8f;
        return list;
    }

    public static Vector2 Size(UiPlace place) => place.size;

    /// <summary>
    /// A card asked over the whole of <paramref name="panelCard"/> (a question, a notice): the panel
    /// beneath dims and takes no press until it is answered. Show and hide the returned root; build into the card.
    /// </summary>
    public static (SceneObject root, SceneObject card) Prompt(SceneObject panelCard, string name, UiPlace place, Rgba color)
    {
        var dim = UiBuilder.Blocker(panelCard, name, HudStyle.Dim);
        dim.cornerRadius = panelCard.GetComponent<Image>()?.cornerRadius ?? 0f;
        return (dim.gameObject, HudWidgets.Card(dim.gameObject, "Card", place, color).gameObject);
    }

    /// <summary>
    /// One of a panel's tabs: a rounded pill in <paramref name="group"/>, a bar under it while it is
    /// chosen, an optional icon before a caption that shrinks to fit on one line.
    /// </summary>
    public static Toggle Tab(SceneObject row, int index, float width, float height, string key, ToggleGroup group, bool chosen, float fontSize, string? icon = null)
    {
        var tab = UiBuilder.Image(row, "Tab" + index, UiPlace.Sized(width, height), null, PanelStyle.TabOff, raycastTarget: true);
        tab.cornerRadius = 20f;
        var marker = UiBuilder.Image(tab.gameObject, "Selected", UiPlace.Stretch(14f, height - 10f, 14f, 2f), null, PanelStyle.TabOn);
        marker.cornerRadius = 4f;
        if (icon is not null) UiBuilder.Image(tab.gameObject, "Icon", UiPlace.Left(14f, 46f, 46f), icon).preserveAspect = true;
        var captionPlace = icon is null ? UiPlace.Stretch(14f, 4f, 14f, 10f) : UiPlace.Stretch(68f, 4f, 10f, 10f);
        var caption = HudWidgets.Text(tab.gameObject, "Label", key, captionPlace, fontSize, icon is null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft, HudStyle.ButtonText, display: true);
        caption.bestFit = true;
        caption.minFontSize = 24f;
        caption.wrap = false;
        var toggle = tab.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = tab;
        toggle.colors = HudStyle.ButtonStates;
        toggle.checkmark = marker.gameObject;
        toggle.SetIsOnWithoutNotify(chosen);
        marker.gameObject.SetActive(chosen);
        toggle.group = group;
        return toggle;
    }
}
