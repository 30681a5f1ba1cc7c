using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// The options for rewards and the online services, the same in the menu and in the pause panel:
/// rewards at once or after a break, reminders, and the two addresses that let data leave the
/// machine. A typed address is kept only when it is an http or https address; anything else is
/// refused with a line on the panel, and the stored value stays as it was. While an address is
/// typed every key is the field's; otherwise Escape closes the card.
/// </summary>
public sealed class ServiceOptionsPanel : Component, IFocusScope
{
    public const string ON_KEY = "svc9";
    public const string OFF_KEY = "svc10";

    public TranslatedLabel? rewardsState;
    public TranslatedLabel? remindersState;
    public AddressField? exportField;
    public AddressField? remoteField;
    public Label? status;

    /// <summary>The play scene's HUD, whose map stands still while the card is open; none in the menu.</summary>
    public UIControl? router;

    private IPreferenceStore Store => engine.GetService<IPreferenceStore>() ?? Orbis.Game.Ui.Menu.MenuOptions.Store(engine);

    public bool isOpen => gameObject.activeSelfFlag;

    public void Open()
    {
        gameObject.SetActive(true);
        ShowStatus("svc8", HudStyle.Body);
        Refresh();
    }

    /// <summary>Leaves the panel; an address still being typed is kept as if Enter was pressed.</summary>
    public void Close()
    {
        exportField?.Commit();
        remoteField?.Commit();
        gameObject.SetActive(false);
        router?.panEnabled = true;
    }

    protected override void OnEnable() => FocusNavigator.For(engine)?.Enter(this);

    protected override void OnDisable() => FocusNavigator.For(engine)?.Leave(this);

    public bool isModal => true;
    public Selectable? firstFocus => null;
    public bool SwitchTab(int step) => false;
    public bool OwnsKey(Key key) => exportField is { isEditing: true } || remoteField is { isEditing: true };

    public bool GoBack()
    {
        Close();
        return true;
    }

    protected override void Update(float deltaTime)
    {
        // Letters typed into an address must not zoom or pan the map beneath.
        router?.panEnabled = false;
    }

    public void ToggleRewards()
    {
        bool atOnce = !ServiceSettings.RewardsWithoutBreaks(Store);
        if (AdManager.instance is AdManager ads) ads.SetRewardsWithoutBreaks(atOnce);
        else Store.SetInt(ServiceSettings.REWARDS_WITHOUT_BREAKS_KEY, atOnce ? 1 : 0);
        Refresh();
    }

    public void ToggleReminders()
    {
        Store.SetInt(ServiceSettings.REMINDERS_KEY, ServiceSettings.RemindersOn(Store) ? 0 : 1);
        Refresh();
    }

    public void CommitExport(string typed)
    {
        if (!Keep(ServiceSettings.ANALYTICS_EXPORT_KEY, typed)) return;
        GameServices.ApplyExport(engine);
        Refresh();
    }

    public void CommitRemote(string typed)
    {
        if (!Keep(ServiceSettings.REMOTE_CONFIG_KEY, typed)) return;
        Refresh();
    }

    private bool Keep(string key, string typed)
    {
        if (typed.Length == 0)
        {
            Store.SetString(key, "");
            ShowStatus("svc11", HudStyle.Body);
            return true;
        }
        if (WebAddress.Parse(typed) is not Uri address)
        {
            ShowStatus("svc6", HudStyle.Danger);
            return false;
        }
        Store.SetString(key, address.AbsoluteUri);
        ShowStatus("svc7", HudStyle.Income);
        return true;
    }

    private void Refresh()
    {
        SetState(rewardsState, ServiceSettings.RewardsWithoutBreaks(Store));
        SetState(remindersState, ServiceSettings.RemindersOn(Store));
        if (exportField is { isEditing: false }) exportField.Show(Store.GetString(ServiceSettings.ANALYTICS_EXPORT_KEY, ""));
        if (remoteField is { isEditing: false }) remoteField.Show(Store.GetString(ServiceSettings.REMOTE_CONFIG_KEY, ""));
    }

    private static void SetState(TranslatedLabel? label, bool on)
    {
        if (label is null) return;
        label.key = on ? ON_KEY : OFF_KEY;
        label.Refresh();
    }

    private void ShowStatus(string key, Rgba color)
    {
        if (status is null) return;
        status.text = GameText.Get(key);
        status.color = color;
    }
}
