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
        var page = screen.Find(PAGE)!;
        var title = UiBuilder.Rect(page, MainPageArrangement.TITLE, OnPage(MenuStyle.ColumnLeft, 767f, TitleHeight + 8f, -300f + 4f));
        var shadow = UiBuilder.Label(title.gameObject, "TitleShadow", GameTitle, UiPlace.TopLeft(7f, 8f, 760f, TitleHeight), 236f, TextAnchor.MiddleLeft, MenuStyle.TitleShadow);
        shadow.font = MenuStyle.TitleFont;
        shadow.readable = false;
        var name = UiBuilder.Label(title.gameObject, "Title", GameTitle, UiPlace.TopLeft(0f, 0f, 760f, TitleHeight), 236f, TextAnchor.MiddleLeft, MenuStyle.TitleColor);
        name.font = MenuStyle.TitleFont;
        var tagline = MenuWidgets.Text(page, "Tagline", MenuKeys.Tagline, OnPage(MenuStyle.ColumnLeft + 8f, TaglineWidth, 64f, -160f), 46f, TextAnchor.MiddleLeft, MenuStyle.TaglineColor, MenuFont.Display);
        tagline.bestFit = true;
        tagline.wrap = false;
        var arrangement = page.AddComponent<MainPageArrangement>();
        arrangement.titleHeight = TitleHeight;
    }

    /// <summary>The page of the main panel: the title, its line and the column, in the screen's left part.</summary>
    public const string PAGE = "Page";

    /// <summary>How wide the title's line, or the reign's line in its place, may run.</summary>
    public const float TaglineWidth = MenuStyle.ColumnWidth + 160f;

    private const float TitleHeight = 250f;

    // The page reaches from just above the title to just below the column, in the 1080 pixels
    // high layout, and is as wide as the title's box.
    private const float PageTop = 110f, PageBottom = 1022f, PageWidth = MenuStyle.ColumnLeft + 760f;
    private const float PageMiddle = (PageTop + PageBottom) / 2f - 540f;

    /// <summary>
    /// A place on the page given as if on the screen: <paramref name="y"/> is the distance of the
    /// piece's middle below the screen's, where it stands at the usual text size.
    /// </summary>
    public static UiPlace OnPage(float x, float width, float height, float y) => UiPlace.TopLeft(x, 540f + y - height / 2f - PageTop, width, height);

    // The title, its line and the column are one page: a larger text size grows them together from
    // the page's left edge, and a page grown taller than the screen opens at its top and moves with
    // the wheel, so that the column never comes over the title.
    private static SceneObject BuildPage(SceneObject screen)
    {
        var page = UiBuilder.Rect(screen, PAGE, UiPlace.Left(0f, PageWidth, PageBottom - PageTop, PageMiddle));
        page.zoomAboutItself = true;
        return page.gameObject;
    }

    /// <summary>The column of the main panel's controls; the first starts a conquest and stands out.</summary>
    private static SceneObject BuildMainPanel(SceneObject canvas, MainMenuManager manager)
    {
        var screen = UiBuilder.Rect(canvas, "MainMenuPanel", UiPlace.Fill()).gameObject;
        var page = BuildPage(screen);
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
        var panel = MenuWidgets.Card(page, "Column", OnPage(MenuStyle.ColumnLeft, MenuStyle.ColumnWidth, height, -90f + height / 2f));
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
