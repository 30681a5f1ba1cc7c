using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The how-to-play panel: a grid of numbered topics, and one page per topic with the way to the next.</summary>
public static class HowToPlayBuilder
{
    public const float CardWidth = 1400f;
    public const float CardHeight = 900f;

    /// <summary>The badge of each topic, in topic order: the same pictures the play scene uses for those things.</summary>
    public static readonly string[] TopicIcons =
    [
        "Hud/expedition", "Hud/military", "Hud/conquest", "Markers/production",
        "Markers/rebel", "Markers/foreignArmy", "Hud/caravan", "Hud/missile", "Hud/settings",
    ];

    /// <summary>The topic on the controls, whose page is a table rather than text.</summary>
    public const int ControlsTopicNumber = 9;

    public static SceneObject Build(SceneObject canvas, bool overMap = false)
    {
        var page = MenuPages.Page(canvas, "HowToPlayPanel", MenuKeys.HowToPlayTitle, CardHeight, CardWidth, overMap);
        var card = MenuPages.Card(page);
        var panel = page.AddComponent<HowToPlayPanel>();
        var view = UiBuilder.Rect(card, "ContentView", UiPlace.Stretch(60f, 130f, 60f, 140f));
        panel.contentView = view;

        var index = UiBuilder.Rect(view.gameObject, "Index", UiPlace.Fill()).gameObject;
        MenuWidgets.Text(index, "PickTopic", MenuKeys.PickTopic, UiPlace.TopStrip(70f), 44f, TextAnchor.MiddleCenter, MenuStyle.BodyText);
        float cellWidth = (CardWidth - 120f - 30f) / 2f;
        for (int i = 0; i < MenuKeys.TopicCount; i++)
        {
            int topic = i + 1;
            float x = i % 2 == 0 ? 0f : cellWidth + 30f;
            float y = 84f + i / 2 * 108f;
            TopicButton(index, topic, () => panel.OpenContentIndex(topic), UiPlace.TopLeft(x, y, cellWidth, 96f));
        }
        panel.buttons = index;

        for (int i = 1; i <= MenuKeys.TopicCount; i++) panel.contents.Add(TopicPage(view.gameObject, i, panel));

        MenuWidgets.Button(card, "CloseButton", MenuKeys.BackButton, panel.ClosePanel, UiPlace.Bottom(40f, 420f, MenuStyle.ButtonHeight), primary: true);
        return page;
    }

    /// <summary>A topic of the index: its number in a gold disc and its title.</summary>
    private static void TopicButton(SceneObject parent, int topic, Action open, UiPlace place)
    {
        var button = UiBuilder.Button(parent, "Topic" + topic, " ", open, place, color: MenuStyle.Button);
        button.colors = MenuStyle.ButtonStates;
        if (button.targetGraphic is Image image) image.cornerRadius = 24f;
        button.gameObject.Find("Text")?.Destroy();
        Badge(button.gameObject, topic, UiPlace.Left(18f, 80f, 80f));
        var title = MenuWidgets.Text(button.gameObject, "Title", MenuKeys.TopicTitlePrefix + topic, UiPlace.Stretch(116f, 8f, 20f, 8f), 48f, TextAnchor.MiddleLeft, MenuStyle.ButtonText, MenuFont.Display);
        title.bestFit = true;
        title.minFontSize = 26f;
        title.wrap = false;
    }

    /// <summary>The topic's picture, or its number in a gold disc when the picture is missing.</summary>
    private static void Badge(SceneObject parent, int topic, UiPlace place)
    {
        string icon = TopicIcons[topic - 1];
        if (parent.scene.engine.resources.GetPicture(icon) is not null)
        {
            UiBuilder.Image(parent, "Icon", place, icon, Rgba.White).preserveAspect = true;
            return;
        }
        var disc = UiBuilder.Image(parent, "Number", place, null, MenuStyle.PrimaryButton);
        disc.cornerRadius = place.size.Y / 2f;
        var number = UiBuilder.Label(disc.gameObject, "Text", topic.ToString(System.Globalization.CultureInfo.InvariantCulture), UiPlace.Fill(), place.size.Y * 0.6f, TextAnchor.MiddleCenter, MenuStyle.PrimaryText);
        number.font = MenuStyle.TitleFont;
    }

    // The controls topic: a heading (keyboard or gamepad) and one row per control in two columns, filled as the page shows.
    private static void ControlsTable(SceneObject page)
    {
        var topic = page.AddComponent<ControlsTopic>();
        const float left = 110f, top = 166f, row = 58f, actionWidth = 360f, bindingWidth = 230f, gap = 40f;
        topic.heading = UiBuilder.Label(page, "Device", "", UiPlace.TopLeft(left, top, actionWidth, 50f), 38f, TextAnchor.MiddleLeft, MenuStyle.PrimaryButton);
        int perColumn = (Menu.ControlsTable.Rows.Count + 1) / 2;
        for (int i = 0; i < Menu.ControlsTable.Rows.Count; i++)
        {
            float x = left + i / perColumn * (actionWidth + bindingWidth + gap);
            float y = top + 56f + i % perColumn * row;
            var action = UiBuilder.Label(page, "Action" + i, "", UiPlace.TopLeft(x, y, actionWidth - 16f, row), 32f, TextAnchor.MiddleLeft, MenuStyle.ButtonText);
            var binding = UiBuilder.Label(page, "Binding" + i, "", UiPlace.TopLeft(x + actionWidth, y, bindingWidth, row), 32f, TextAnchor.MiddleLeft, MenuStyle.TitleColor);
            foreach (var label in new[] { action, binding })
            {
                label.bestFit = true;
                label.minFontSize = 18f;
                label.wrap = false;
            }
            topic.rows.Add((action, binding));
        }
    }

    /// <summary>One topic: its title, the text, and the arrows to the neighbouring topics.</summary>
    private static SceneObject TopicPage(SceneObject view, int topic, HowToPlayPanel panel)
    {
        var page = UiBuilder.Rect(view, "Topic" + topic + "Page", UiPlace.Fill()).gameObject;
        Badge(page, topic, UiPlace.TopLeft(110f, 0f, 84f, 84f));
        var title = MenuWidgets.Text(page, "Title", MenuKeys.TopicTitlePrefix + topic, UiPlace.TopLeft(214f, 0f, CardWidth - 120f - 214f - 110f - 120f, 84f), 60f, TextAnchor.MiddleLeft, MenuStyle.PrimaryButton, MenuFont.Display);
        title.wrap = false;
        title.bestFit = true;
        bool controls = topic == ControlsTopicNumber;
        var body = MenuWidgets.Text(page, "Body", MenuKeys.TopicPagePrefix + topic, controls ? UiPlace.TopLeft(110f, 96f, CardWidth - 120f - 220f, 60f) : UiPlace.Stretch(110f, 110f, 110f, 10f),
            controls ? 30f : 48f, TextAnchor.UpperLeft, MenuStyle.ButtonText);
        body.bestFit = true;
        body.minFontSize = 24f;
        body.lineSpacing = 1.1f;
        if (controls) ControlsTable(page);
        // Where the page stands among the topics, so the arrows' reach is plain.
        var counter = UiBuilder.Label(page, "PageNumber", topic.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + MenuKeys.TopicCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiPlace.TopRight(110f, 0f, 110f, 84f), 36f, TextAnchor.MiddleRight, MenuStyle.ButtonText);
        counter.font = MenuStyle.TitleFont;
        if (topic > 1) MenuWidgets.Arrow(page, "PreviousButton", pointsRight: false, () => panel.OpenContentIndex(topic - 1), UiPlace.Left(0f, 84f, 84f, 40f));
        if (topic < MenuKeys.TopicCount) MenuWidgets.Arrow(page, "NextButton", pointsRight: true, () => panel.OpenContentIndex(topic + 1), UiPlace.Right(0f, 84f, 84f, 40f));
        page.SetActive(false);
        return page;
    }
}
