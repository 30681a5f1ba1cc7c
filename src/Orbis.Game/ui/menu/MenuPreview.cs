using Orbis.Game.Localization;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// Opens a chosen menu page in a chosen language at start-up, for screenshots and the start
/// benchmark: ORBIS_MENU_PAGE = countries, colour, howtoplay, topic1…topic8, language, options, credits,
/// sure (the language confirmation), hall (the hall of reigns), controls, keyprompt (waiting for a key), link (the address to copy), nosave or start (which presses start a second after the colour step shows, into an
/// empty play scene when the game has none yet, and logs the time to its first frame);
/// ORBIS_MENU_LANGUAGE = a translation's name ("japanese"). Applied once per run.
/// </summary>
public sealed class MenuPreview : Component
{
    public const string PAGE_VARIABLE = "ORBIS_MENU_PAGE";
    public const string LANGUAGE_VARIABLE = "ORBIS_MENU_LANGUAGE";

    private static bool applied;
    private MainMenuManager? manager;
    private string page = "";
    private string language = "";
    private int frames;

    public static void Attach(Scene scene, MainMenuManager manager)
    {
        if (applied) return;
        string page = Environment.GetEnvironmentVariable(PAGE_VARIABLE) ?? "";
        string language = Environment.GetEnvironmentVariable(LANGUAGE_VARIABLE) ?? "";
        if (page.Length == 0 && language.Length == 0) return;
        applied = true;
        if (page == "start" && !scene.engine.scenes.SceneNames.Contains(Core.Session.GameSession.PLAY_SCENE))
            scene.engine.scenes.Register(Core.Session.GameSession.PLAY_SCENE, EmptyPlayScene);
        var preview = scene.CreateObject("MenuPreview").AddComponent<MenuPreview>();
        preview.manager = manager;
        preview.page = page;
        preview.language = language;
    }

    private static IEnumerable<float> EmptyPlayScene(Scene scene)
    {
        scene.CreateObject("EmptyPlayScene");
        yield return 1f;
    }

    // The menu's own start-up runs first; the preview steps in on the second frame.
    protected override void Update(float deltaTime)
    {
        frames++;
        if (manager is null) return;
        if (frames == 2) Apply();
        if (page == "start" && frames == 62) manager.countrySelectPanel?.GetComponent<ColorSelectPanel>()?.StartNewGame();
    }

    private void Apply()
    {
        var localization = LocalizationManager.instance;
        var chosen = manager!.languages.Find(l => l.languageFileName.StartsWith(language, StringComparison.OrdinalIgnoreCase));
        if (language.Length > 0 && localization is not null && chosen is not null)
        {
            localization.LanguageClickedNew(chosen);
            localization.LoadLocalizedText();
        }
        var list = manager.countrySelectPanel?.GetComponent<CountrySelectPanel>();
        switch (page)
        {
            case "countries": manager.StartNew(); break;
            case "colour" or "start":
                manager.StartNew();
                list?.OpenColorStep();
                break;
            case "howtoplay": manager.OpenTutorial(); break;
            case "language": manager.OpenLanguagePanel(localization?.languageType ?? LanguageType.ENGLISH); break;
            case "sure":
                manager.OpenLanguagePanel(localization?.languageType ?? LanguageType.ENGLISH);
                manager.languageSelect?.OpenSure();
                break;
            case "options": manager.OpenOptions(); break;
            case "credits": manager.gameObject.scene.FindComponents<CreditsPanel>().FirstOrDefault()?.Open(); break;
            case "controls": manager.OpenControlPanel(); break;
            case "keyprompt":
                manager.OpenControlPanel();
                manager.controlPanel?.GetComponent<ControlPanel>()?.ChangeControl(MenuOptions.ZOOM_IN);
                break;
            case "link": manager.linkPanel?.Show(manager.engine.app.projectPage); break;
            case "nosave": manager.ContinueGame(); break;
            case "hall": manager.OpenHall(); break;
            default:
                if (page.StartsWith("topic", StringComparison.Ordinal) && int.TryParse(page.AsSpan(5), out int topic))
                {
                    manager.OpenTutorial();
                    manager.howToPlayPanel?.GetComponent<HowToPlayPanel>()?.OpenContentIndex(topic);
                }
                break;
        }
    }
}
