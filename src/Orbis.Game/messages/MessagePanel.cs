using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Messages;

/// <summary>
/// The empire's message log on screen, newest first, each row showing whether it has been read.
/// A row opens its message in the panel that suits its kind; a warning opens the attack section
/// here, which offers to show the threatened country on the map.
/// </summary>
public sealed class MessagePanel : ModalPanel
{
    public const float SCROLL_TOP_DELAY = 0.1f;

    public SceneObject? contentPanel;
    public Template? sampleMessagePrefab;
    public SceneObject? attackMessagePanel;
    public Label? actualMessageText;
    public Label? dontKnowText;
    public ScrollList? messageBar;
    public List<SampleMessagePrefab> sampleMessagePrefabsList = new();
    public int totalMessages;
    public int totalPrefabs = 11;
    public Country? locateCountry;
    public float cost;

    /// <summary>Shown while the log is empty.</summary>
    public SceneObject? emptyNotice;

    /// <summary>The rewarded videos that pay for a Locate; the engine's gateway when not wired.</summary>
    public IRewardedVideos? rewards;
    public Button? locateButton;

    private MessageLog? subscribed;

    private MessageLog Log => admin.messageLog;

    /// <summary>Builds the rows once per play scene, all hidden.</summary>
    public void Initialize()
    {
        totalPrefabs = Math.Max(totalPrefabs, admin.totalRebelForeignMessages);
        if (contentPanel is null || sampleMessagePrefab is null) return;
        foreach (var child in contentPanel.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        sampleMessagePrefabsList.Clear();
        for (int i = 0; i < totalPrefabs; i++)
        {
            var obj = gameObject.scene.Instantiate(sampleMessagePrefab, contentPanel);
            obj.SetActive(false);
            var row = obj.GetComponent<SampleMessagePrefab>() ?? obj.AddComponent<SampleMessagePrefab>();
            row.router = router;
            sampleMessagePrefabsList.Add(row);
        }
    }

    /// <summary>Row i shows the i-th newest message; rows past the last message hide.</summary>
    public void UpdateMessagePanel()
    {
        var log = Log;
        totalMessages = log?.Count ?? 0;
        for (int i = 0; i < sampleMessagePrefabsList.Count; i++)
        {
            var row = sampleMessagePrefabsList[i];
            if (i < totalMessages && log!.MessageForRow(i) is MessageInfo message)
            {
                row.gameObject.SetActive(true);
                row.Setup(message);
            }
            else row.gameObject.SetActive(false);
        }
        emptyNotice?.SetActive(totalMessages == 0);
    }

    public void SetScrollbar()
    {
        if (messageBar is not null) messageBar.verticalNormalizedPosition = 1f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateMessagePanel();
        SetScrollbar();
        Invoke(SetScrollbar, SCROLL_TOP_DELAY);
        // A message written while the log is open appears at once.
        subscribed = Log;
        if (subscribed is not null) subscribed.messageAdded += UpdateMessagePanel;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribed is not null) subscribed.messageAdded -= UpdateMessagePanel;
        subscribed = null;
    }

    /// <summary>A warning's section: its text and the offer to show where the threat is.</summary>
    public void OpenAttackMessage(string actualMessage, float warningCost, Country country)
    {
        locateCountry = country;
        cost = warningCost;
        attackMessagePanel?.SetAsLastSibling();
        attackMessagePanel?.SetActive(true);
        if (actualMessageText is not null) actualMessageText.text = actualMessage;
        // The promise of a short video is only made when there is a break to watch.
        if (dontKnowText is not null) dontKnowText.text = GameText.Named("fmt2", country) + (Rewards.grantsAtOnce ? "" : Text("loc3"));
    }

    /// <summary>Asks for the rewarded video; once it has been watched, the map flies to the country and the log closes.</summary>
    public void Locate()
    {
        if (locateCountry is null || !Rewards.IsReady()) return;
        var country = locateCountry;
        Rewards.ShowRewardVideo(() =>
        {
            admin.LocateCountry(country);
            ClosePanel();
        }, "");
    }

    private IRewardedVideos Rewards => rewards ?? engine.GetService<IRewardedVideos>() ?? InstantRewards.Instance;

    /// <summary>Why Locate cannot be pressed yet, in the words that fit how rewards come.</summary>
    public string locateNotReadyKey => RewardTexts.NotReadyKey(Rewards);

    // No video to be had: the button says so instead of doing nothing.
    protected override void PanelUpdate(float deltaTime)
    {
        if (locateButton is not null) locateButton.interactable = Rewards.IsReady();
    }

    public void CloseActualMessagePanel() => attackMessagePanel?.SetActive(false);

    protected override void OnClosing() => attackMessagePanel?.SetActive(false);

    private static string Text(string key) => GameText.Get(key);
}
