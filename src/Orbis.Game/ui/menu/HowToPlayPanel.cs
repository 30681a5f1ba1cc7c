using System.Numerics;
using Orbis.Game.Core.Session;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The paged how-to-play panel: an index of topics, one page per topic. Escape goes back one page:
/// from a topic to the index, from the index out of the panel.
/// </summary>
public sealed class HowToPlayPanel : Component, IFocusScope
{
    public SceneObject? buttons;
    public List<SceneObject> contents = new();
    public UiRect? contentView;

    /// <summary>Hides the panel in scenes other than the menu (the play scene's router shows it).</summary>
    public Action? closeOutsideMenu;

    protected override void OnEnable()
    {
        OpenContentIndex(0);
        FocusNavigator.For(engine)?.Enter(this);
    }

    protected override void OnDisable() => FocusNavigator.For(engine)?.Leave(this);

    public bool isModal => true;
    public Selectable? firstFocus => null;
    public bool OwnsKey(Key key) => false;
    public bool SwitchTab(int step) => false;

    public bool GoBack()
    {
        ClosePanel();
        return true;
    }

    /// <summary>0 shows the index, n ≥ 1 topic page n.</summary>
    public void OpenContentIndex(int contentIndex)
    {
        buttons?.SetActive(false);
        foreach (var page in contents) page.SetActive(false);
        if (contentIndex <= 0) buttons?.SetActive(true);
        else if (contentIndex <= contents.Count) contents[contentIndex - 1].SetActive(true);
        if (contentView is not null) contentView.anchoredPosition = new Vector2(contentView.anchoredPosition.X, 0f);
    }

    /// <summary>The page shown now: 0 for the index, n for topic page n.</summary>
    public int shownPage
    {
        get
        {
            for (int i = 0; i < contents.Count; i++)
                if (contents[i].activeSelfFlag) return i + 1;
            return 0;
        }
    }

    /// <summary>From a topic, back to the index; from the index, out of the panel (in play, back to the game's pause panel).</summary>
    public void ClosePanel()
    {
        if (buttons is not null && !buttons.activeSelfFlag)
        {
            OpenContentIndex(0);
            return;
        }
        if (engine.scenes.activeScene.name == GameSession.MAIN_MENU_SCENE) MainMenuManager.instance?.OpenMainMenu();
        else closeOutsideMenu?.Invoke();
    }
}
