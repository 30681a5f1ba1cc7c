using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Scenes.Menu;

/// <summary>Builds the main menu: the sea and globe backdrop, the title, the main panel and its pages.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.engine.camera;
        camera.backgroundColor = MenuStyle.Ocean;
        camera.position = System.Numerics.Vector2.Zero;
        camera.orthographicSize = 5f;

        scene.CreateObject("Backdrop").AddComponent<MenuBackdrop>();

        var canvas = UiBuilder.Canvas(scene, "MenuCanvas").gameObject;
        BuildTitle(canvas);

        var manager = scene.CreateObject("MainMenuManager").AddComponent<MainMenuManager>();
        manager.mainMenuPanel = BuildMainPanel(canvas, manager);
        manager.countrySelectPanel = BuildPage(canvas, "CountrySelectPanel", MenuCaptions.NewGame, manager);
        manager.continuePanel = BuildPage(canvas, "ContinuePanel", MenuCaptions.Continue, manager);
        manager.optionsPanel = BuildPage(canvas, "OptionsPanel", MenuCaptions.Options, manager);
        manager.howToPlayPanel = BuildPage(canvas, "HowToPlayPanel", MenuCaptions.HowToPlay, manager);
        manager.languagePanel = BuildPage(canvas, "LanguagePanel", MenuCaptions.Language, manager);
    }

    private static void BuildTitle(SceneObject canvas)
    {
        var shadow = UiBuilder.Label(canvas, "TitleShadow", MenuCaptions.Title, UiPlace.Left(MenuStyle.ColumnLeft + 7f, 760f, 250f, -292f), 236f, TextAnchor.MiddleLeft, MenuStyle.TitleShadow);
        shadow.font = MenuStyle.TitleFont;
        var title = UiBuilder.Label(canvas, "Title", MenuCaptions.Title, UiPlace.Left(MenuStyle.ColumnLeft, 760f, 250f, -300f), 236f, TextAnchor.MiddleLeft, MenuStyle.TitleColor);
        title.font = MenuStyle.TitleFont;
        var tagline = UiBuilder.Label(canvas, "Tagline", MenuCaptions.Tagline, UiPlace.Left(MenuStyle.ColumnLeft + 8f, 760f, 64f, -160f), 46f, TextAnchor.MiddleLeft, MenuStyle.TaglineColor);
        tagline.font = MenuStyle.BodyFont;
    }

    /// <summary>The column of the main panel's controls; the first starts a conquest and stands out.</summary>
    private static SceneObject BuildMainPanel(SceneObject canvas, MainMenuManager manager)
    {
        (string caption, Action click)[] entries =
        [
            (MenuCaptions.NewGame, manager.StartNew),
            (MenuCaptions.Continue, manager.ContinueGame),
            (MenuCaptions.Options, manager.OpenOptions),
            (MenuCaptions.HowToPlay, manager.OpenTutorial),
            (MenuCaptions.Language, manager.OpenLanguage),
            (MenuCaptions.Quit, manager.Quit),
        ];
        var panel = ColumnPanel(canvas, "MainMenuPanel", entries.Length);
        var stack = UiBuilder.VerticalStack(panel, "Buttons", UiPlace.Fill(MenuStyle.PanelPadding), MenuStyle.ButtonSpacing);
        for (int i = 0; i < entries.Length; i++)
        {
            bool primary = i == 0;
            MenuButton(stack.gameObject, entries[i].caption.Replace(" ", "", StringComparison.Ordinal) + "Button", entries[i].caption, entries[i].click,
                UiPlace.Sized(MenuStyle.ColumnWidth - 2 * MenuStyle.PanelPadding, MenuStyle.ButtonHeight), primary);
        }
        return panel;
    }

    /// <summary>A page that is not built yet: its name, a line saying so, and the way back.</summary>
    private static SceneObject BuildPage(SceneObject canvas, string name, string heading, MainMenuManager manager)
    {
        var panel = ColumnPanel(canvas, name, 6);
        var title = UiBuilder.Label(panel, "Heading", heading, UiPlace.TopStrip(110f, MenuStyle.PanelPadding), 72f, TextAnchor.MiddleCenter, MenuStyle.TitleColor);
        title.font = MenuStyle.TitleFont;
        var body = UiBuilder.Label(panel, "Body", MenuCaptions.ComingSoon, UiPlace.Center(MenuStyle.ColumnWidth - 80f, 160f, 0f, -20f), 44f, TextAnchor.MiddleCenter, MenuStyle.BodyText);
        body.font = MenuStyle.BodyFont;
        MenuButton(panel, "CloseButton", MenuCaptions.Close, manager.OpenMainMenu,
            UiPlace.Bottom(MenuStyle.PanelPadding, MenuStyle.ColumnWidth - 2 * MenuStyle.PanelPadding, MenuStyle.ButtonHeight), primary: false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The translucent rounded column under the tagline that holds a panel of <paramref name="rows"/> buttons.</summary>
    private static SceneObject ColumnPanel(SceneObject canvas, string name, int rows)
    {
        float height = rows * MenuStyle.ButtonHeight + (rows - 1) * MenuStyle.ButtonSpacing + 2 * MenuStyle.PanelPadding;
        var place = UiPlace.Left(MenuStyle.ColumnLeft, MenuStyle.ColumnWidth, height, -90f + height / 2f);
        return UiBuilder.Panel(canvas, name, place, MenuStyle.PanelColor, cornerRadius: 30f).gameObject;
    }

    private static Button MenuButton(SceneObject parent, string name, string caption, Action click, UiPlace place, bool primary)
    {
        var button = UiBuilder.Button(parent, name, caption, click, place, color: primary ? MenuStyle.PrimaryButton : MenuStyle.Button, fontSize: MenuStyle.ButtonFontSize);
        button.colors = MenuStyle.ButtonStates;
        if (button.targetGraphic is Image image) image.cornerRadius = MenuStyle.ButtonHeight / 2f;
        if (button.gameObject.Find("Text")?.GetComponent<Label>() is Label label)
        {
            label.font = MenuStyle.ButtonFont;
            label.color = primary ? MenuStyle.PrimaryText : MenuStyle.ButtonText;
        }
        return button;
    }
}
