using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// Tells the player, in plain words and once, when their game is not being kept as they would
/// expect: the store was damaged and put aside, the session lives in memory only, a save or a
/// setting could not be written, the saved game could not be continued. The map waits while it shows.
/// </summary>
public sealed class StorageNoticePanel : Component
{
    public Label? body;
    [Link] public UIControl router = null!;

    private StorageNotices? notices;

    protected override void Start()
    {
        notices = StorageNotices.For(engine);
        if (engine.GetService<IPreferenceStore>() is IPreferenceStore store) notices.Observe(store);
    }

    /// <summary>Shows the next waiting notice; the panel's object stays active so it can look every frame.</summary>
    protected override void Update(float deltaTime)
    {
        if (notices is null) return;
        var card = CardObject;
        if (card is { activeSelfFlag: true })
        {
            // Enter presses its OK and Escape closes it, as on every card (the card's focus scope).
            router.panEnabled = false;
            return;
        }
        if (notices.Take() is StorageNotice notice) Show(notice);
    }

    /// <summary>The card and its dim backdrop; the component itself lives on their parent.</summary>
    public SceneObject? CardObject => gameObject.Find("Backdrop");

    public void Show(StorageNotice notice)
    {
        if (body is not null) body.text = notice.Text(key => GameText.Get(key));
        engine.log.Log("told the player: " + notice.key + " " + notice.place);
        CardObject?.SetActive(true);
    }

    public void Close()
    {
        CardObject?.SetActive(false);
        router.panEnabled = true;
    }
}
