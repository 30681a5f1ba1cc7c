using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Menu;

/// <summary>
/// The menu's controller: shows one menu panel at a time and leaves the game. Until the real
/// pages exist, each control of the main panel opens a page with only a close button.
/// </summary>
public sealed class MainMenuManager : SingletonComponent<MainMenuManager>
{
    public SceneObject? mainMenuPanel;
    public SceneObject? countrySelectPanel;
    public SceneObject? continuePanel;
    public SceneObject? optionsPanel;
    public SceneObject? howToPlayPanel;
    public SceneObject? languagePanel;

    private IEnumerable<SceneObject?> AllPanels => [mainMenuPanel, countrySelectPanel, continuePanel, optionsPanel, howToPlayPanel, languagePanel];

    protected override void Start() => OpenMainMenu();

    protected override void Update(float deltaTime)
    {
        // Escape (the back key) leaves the game from the main panel, and only from there.
        if (mainMenuPanel is not null && mainMenuPanel.activeInHierarchy && engine.input.GetKeyUp(Key.Escape)) Quit();
    }

    public void OpenMainMenu() => ShowOnly(mainMenuPanel);

    public void StartNew() => ShowOnly(countrySelectPanel);

    public void ContinueGame() => ShowOnly(continuePanel);

    public void OpenOptions() => ShowOnly(optionsPanel);

    public void OpenTutorial() => ShowOnly(howToPlayPanel);

    public void OpenLanguage() => ShowOnly(languagePanel);

    public void Quit() => engine.app.Quit();

    private void ShowOnly(SceneObject? panel)
    {
        foreach (var p in AllPanels) p?.SetActive(false);
        panel?.SetActive(true);
    }
}
