using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Localization;
using Orbis.Platform.Audio;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>Builds the main menu: the sea and globe backdrop, the title, the main panel and every page behind it.</summary>
public static class MainMenuScene
{
    public const float CameraSize = 5f;

    /// <summary>
    /// Where the menu's camera looks while the backdrop shows: far south of the map, so the world
    /// map the country choice flies over costs nothing to draw under the main menu.
    /// </summary>
    public static readonly System.Numerics.Vector2 CameraHome = new(0f, -2000f);
    public const string GameTitle = "Orbis";

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        var camera = engine.camera;
        camera.backgroundColor = MenuStyle.Ocean;
        camera.position = CameraHome;
        camera.orthographicSize = CameraSize;

        scene.CreateObject("Loader").AddComponent<Loader>();
        Display.TextSizeSetting.Apply(engine);
        Colours.ColourSafety.For(engine);
        if (LocalizationManager.instance is null || !ReferenceEquals(LocalizationManager.instance.engine, engine))
            scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        scene.CreateObject("GameAsset").AddComponent<GameAsset>();
        Services.GameServices.Ensure(scene);
        LoadBalls(engine);

        var backdrop = scene.CreateObject("Backdrop");
        backdrop.AddComponent<MenuBackdrop>();
        var worldMap = scene.CreateObject("WorldMap").AddComponent<MenuWorldMap>();

        var canvas = UiBuilder.Canvas(scene, "MenuCanvas").gameObject;
        var managerObject = scene.CreateObject("MainMenuManager");
        var manager = managerObject.AddComponent<MainMenuManager>();
        manager.source = managerObject.AddComponent<AudioSource>();
        manager.store = MenuOptions.Store(engine);
        manager.backdrop = backdrop;
        manager.worldMap = worldMap;
        manager.languages = LanguageButtons.Build(engine.resources);

        manager.levelChanger = MenuTransition.Build(scene, manager.store);
        manager.mainMenuPanel = BuildMainPanel(canvas, manager);
        BuildTitle(manager.mainMenuPanel);
        ReignMenu.BuildLegacyLine(manager.mainMenuPanel, manager);
        manager.countrySelectPanel = CountrySelectBuilder.Build(canvas, manager, worldMap);
        manager.optionsPanel = MenuPages.BuildOptions(canvas, manager);
        manager.controlPanel = MenuPages.BuildControls(canvas, manager.store);
        manager.howToPlayPanel = HowToPlayBuilder.Build(canvas);
        manager.languagePanel = LanguagePanelBuilder.Build(canvas, manager);
        manager.continuePanel = MenuPages.BuildNoSavedGame(canvas, manager);
        manager.linkPanel = MenuPages.BuildLink(canvas);
        BackupPages.Build(canvas, manager, BackupShelf.For(engine));
        ReignMenu.BuildHall(canvas, manager);
        MenuPreview.Attach(scene, manager);
    }

    public const string BALL_ATLAS = "balls";

    /// <summary>The country balls, once per run; without the atlas every ball is a disc in the country's colour.</summary>
    private static void LoadBalls(Orbis.Platform.Engine engine)
    {
        if (engine.resources.HasAtlasPicture(GameAsset.HIDDEN_BALL) || engine.resources.Resolve(BALL_ATLAS, [".json"]) is null) return;
        engine.resources.LoadAtlas(BALL_ATLAS);
    }

    /// <summary>The game's name and its line; shown with the main panel only.</summary>
    private static void BuildTitle(SceneObject screen)
    {
        var title = UiBuilder.Rect(screen, "TitleBlock", UiPlace.Fill()).gameObject;
        var shadow = UiBuilder.Label(title, "TitleShadow", GameTitle, UiPlace.Left(MenuStyle.ColumnLeft + 7f, 760f, 250f, -292f), 236f, TextAnchor.MiddleLeft, MenuStyle.TitleShadow);
        shadow.font = MenuStyle.TitleFont;
        var name = UiBuilder.Label(title, "Title", GameTitle, UiPlace.Left(MenuStyle.ColumnLeft, 760f, 250f, -300f), 236f, TextAnchor.MiddleLeft, MenuStyle.TitleColor);
        name.font = MenuStyle.TitleFont;
        var tagline = MenuWidgets.Text(title, "Tagline", MenuKeys.Tagline, UiPlace.Left(MenuStyle.ColumnLeft + 8f, 1200f, 64f, -160f), 46f, TextAnchor.MiddleLeft, MenuStyle.TaglineColor, MenuFont.Display);
        tagline.bestFit = true;
        tagline.wrap = false;
    }

    /// <summary>The column of the main panel's controls; the first starts a conquest and stands out.</summary>
    private static SceneObject BuildMainPanel(SceneObject canvas, MainMenuManager manager)
    {
        var screen = UiBuilder.Rect(canvas, "MainMenuPanel", UiPlace.Fill()).gameObject;
        // Once a world has been won, the way into play begins a new reign, and the hall shares how to play's row.
        bool reigns = Reigns.LegacyService.For(canvas.scene.engine).legacy.hasWonWorld;
        (string name, string key, Action click)[] entries =
        [
            ("NewgameButton", reigns ? ReignMenu.NEW_REIGN : MenuKeys.NewGame, manager.StartNew),
            ("ContinueButton", MenuKeys.Continue, manager.ContinueGame),
            ("OptionsButton", MenuKeys.Options, manager.OpenOptions),
        ];
        int rows = entries.Length + 3;
        float height = rows * MenuStyle.ButtonHeight + (rows - 1) * MenuStyle.ButtonSpacing + 2 * MenuStyle.PanelPadding;
        var panel = MenuWidgets.Card(screen, "Column", UiPlace.Left(MenuStyle.ColumnLeft, MenuStyle.ColumnWidth, height, -90f + height / 2f));
        float inner = MenuStyle.ColumnWidth - 2 * MenuStyle.PanelPadding;
        var stack = UiBuilder.VerticalStack(panel, "Buttons", UiPlace.Fill(MenuStyle.PanelPadding), MenuStyle.ButtonSpacing);
        for (int i = 0; i < entries.Length; i++)
            MenuWidgets.Button(stack.gameObject, entries[i].name, entries[i].key, entries[i].click, UiPlace.Sized(inner, MenuStyle.ButtonHeight), primary: i == 0);
        float half = (inner - MenuStyle.ButtonSpacing) / 2f;
        if (reigns) PairRow(stack.gameObject, "HowtoplayRow", inner, half, ("HowtoplayButton", MenuKeys.HowToPlay, manager.OpenTutorial), ("HallButton", Reigns.HallPage.TITLE, manager.OpenHall));
        else MenuWidgets.Button(stack.gameObject, "HowtoplayButton", MenuKeys.HowToPlay, manager.OpenTutorial, UiPlace.Sized(inner, MenuStyle.ButtonHeight));
        // The language and the missile sandbox share a row, so the column keeps its height.
        PairRow(stack.gameObject, "LanguageRow", inner, half, ("LanguageButton", MenuKeys.Language, manager.ChangeLanguage), ("NukeModeButton", MenuKeys.NukeMode, manager.StartNukeMode));
        // Rating and quitting share the last row: they matter less than the way into the game.
        PairRow(stack.gameObject, "LastRow", inner, half, ("RateButton", MenuKeys.Rate, manager.OnRateClick), ("QuitButton", MenuKeys.Quit, manager.Quit));
        // No step back from here: the menu's own Escape leaves the game.
        FocusScope.On(screen, null);
        return screen;
    }

    private static void PairRow(SceneObject stack, string name, float inner, float half, (string name, string key, Action click) left, (string name, string key, Action click) right)
    {
        var row = UiBuilder.Rect(stack, name, UiPlace.Sized(inner, MenuStyle.ButtonHeight)).gameObject;
        MenuWidgets.Button(row, left.name, left.key, left.click, UiPlace.TopLeft(0f, 0f, half, MenuStyle.ButtonHeight));
        MenuWidgets.Button(row, right.name, right.key, right.click, UiPlace.TopRight(0f, 0f, half, MenuStyle.ButtonHeight));
    }
}
