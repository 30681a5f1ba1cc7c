using Orbis.Desktop.Drawing;
using Orbis.Game.Localization;
using Orbis.Game.Scenes;
using Orbis.Game.Ui.Display;
using Orbis.Game.Ui.Menu;
using Orbis.Platform;
using Orbis.Platform.App;
using Orbis.Platform.Resources;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Xunit.Abstractions;

namespace Orbis.Tests.TextSize;

/// <summary>The menu's pages and the pause panel's pages at twice the text size, measured with the window's fonts: every text stays in its box.</summary>
public sealed class PageLayoutTests(ITestOutputHelper output) : IDisposable
{
    public static TheoryData<string> AllLanguages() => new(Orbis.Tests.Localization.GameAssets.Languages);

    private readonly DiagnosticLog log = new();
    private readonly FontLibrary fonts = new(new ResourceStore(ResourceStore.LocateAssets(AppContext.BaseDirectory)), new DiagnosticLog(), GameFonts.Body, withTextures: false);

    public void Dispose()
    {
        fonts.Dispose();
        log.Dispose();
    }

    private void Check(LayoutAudit audit)
    {
        foreach (var fault in audit.faults.Distinct().Take(60)) output.WriteLine(fault);
        Assert.Empty(audit.faults.Distinct());
    }

    private static Engine OpenMenu(string language, int percent, ITextMeasurer measurer)
    {
        string data = Path.Combine(Path.GetTempPath(), "orbis-pages-" + Guid.NewGuid().ToString("N"));
        var engine = new Engine(new EngineOptions { dataDirectory = data });
        var store = new MemoryPreferenceStore();
        store.SetInt(TextSizeSetting.PREFERENCE_KEY, percent);
        engine.AddService<IPreferenceStore>(store);
        engine.AddService<ITextMeasurer>(measurer);
        SceneCatalog.RegisterAll(engine);
        engine.GetSystem<UiEventSystem>()!.SetScreenSize(1280, 720);
        LanguageChoice.Apply(engine, LanguageChoice.Find(engine, language)!);
        engine.scenes.LoadSceneImmediate(SceneCatalog.MainMenu);
        engine.RunFrames(2);
        return engine;
    }

    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var cases = new TheoryData<string, int>();
        foreach (string language in Orbis.Tests.Localization.GameAssets.Languages)
            foreach (int percent in TextSizeSetting.Choices)
                cases.Add(language, percent);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void No_two_texts_of_a_page_of_the_menu_cover_each_other(string language, int percent)
    {
        var measurer = new RaylibTextMeasurer(fonts);
        var audit = new LayoutAudit(measurer);
        using var engine = OpenMenu(language, percent, measurer);
        var manager = MainMenuManager.instance!;
        void Look(string page, Action open, Func<SceneObject?> shown)
        {
            open();
            engine.RunFrames(3);
            Assert.True(audit.LookForOverlaps(shown()!, page) >= 3, $"hardly any text on the {page} page");
        }

        Look("main menu", manager.OpenMainMenu, () => manager.mainMenuPanel);
        Look("options", manager.OpenOptions, () => manager.optionsPanel);
        var display = engine.scenes.activeScene.FindComponent<DisplayOptionsPanel>()!;
        Look("text and colours", display.Open, () => display.gameObject);
        Look("controls", manager.OpenControlPanel, () => manager.controlPanel);
        Look("language", () => manager.OpenLanguagePanel(LocalizationManager.instance!.languageType), () => manager.languagePanel);
        Look("how to play", manager.OpenTutorial, () => manager.howToPlayPanel);
        Check(audit);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_page_of_the_menu_keeps_its_texts_in_their_boxes(string language)
    {
        var measurer = new RaylibTextMeasurer(fonts);
        var audit = new LayoutAudit(measurer);
        using var engine = OpenMenu(language, 200, measurer);
        var manager = MainMenuManager.instance!;
        void Look(string page, Action open)
        {
            open();
            engine.RunFrames(3);
            audit.LookAt(engine, page);
        }

        Look("main menu", manager.OpenMainMenu);
        Look("options", manager.OpenOptions);
        Look("text and colours", () => engine.scenes.activeScene.FindComponent<DisplayOptionsPanel>()!.Open());
        Look("rewards and online", () => engine.scenes.activeScene.FindComponent<Orbis.Game.Services.ServiceOptionsPanel>()!.Open());
        Look("controls", manager.OpenControlPanel);
        Look("language", () => manager.OpenLanguagePanel(LocalizationManager.instance!.languageType));
        Look("countries", manager.StartNew);
        Look("colour", () => manager.countrySelectPanel!.GetComponent<CountrySelectPanel>()!.OpenColorStep());
        Look("how to play", manager.OpenTutorial);
        for (int topic = 1; topic <= 8; topic++)
        {
            int shown = topic;
            Look("topic " + topic, () => manager.howToPlayPanel!.GetComponent<HowToPlayPanel>()!.OpenContentIndex(shown));
        }
        Look("no saved game", manager.ContinueGame);
        Assert.True(audit.looked > 100, $"only {audit.looked} texts looked at");
        Check(audit);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void The_pause_panel_and_its_pages_keep_their_texts_in_their_boxes(string language)
    {
        var measurer = new RaylibTextMeasurer(fonts);
        var audit = new LayoutAudit(measurer);
        using var play = new PlaySceneFixture(store => store.SetInt(TextSizeSetting.PREFERENCE_KEY, 200), language: language,
            beforePlay: scene => scene.engine.AddService<ITextMeasurer>(measurer));
        var pause = play.router.pausePanel!;
        void Look(string page, Action open)
        {
            open();
            play.Step();
            play.Step();
            audit.LookAt(play.engine, page);
        }

        Look("pause", pause.Show);
        Look("options", pause.OpenOptionsPanel);
        Look("text and colours", () => pause.gameObject.GetComponentsInChildren<DisplayOptionsPanel>().First().Open());
        Look("rewards and online", () => pause.gameObject.GetComponentsInChildren<Orbis.Game.Services.ServiceOptionsPanel>().First().Open());
        Look("save", play.router.OpenSavePanel);
        Assert.True(audit.looked > 30, $"only {audit.looked} texts looked at");
        Check(audit);
    }
}
