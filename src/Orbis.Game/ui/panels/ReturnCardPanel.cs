using Orbis.Game.Away;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The card that welcomes the player back: how long the empire was left alone, the gold it earned
/// meanwhile and at what income, "Collect" and "Double it" (through the rewards gateway, at once or
/// after a sponsored break). It shows over whatever is open, the pause panel too; Escape collects.
/// </summary>
public sealed class ReturnCardPanel : ModalPanel
{
    public Label? titleText;
    public Label? goldText;
    public Label? detailText;
    public Label? capText;

    /// <summary>Under "Double it": that a break comes first, or that no reward can be had right now.</summary>
    public Label? doubleNote;
    public Button? collectButton;
    public Button? doubleButton;

    private TimeAwayClock? clock;

    public override Selectable? firstFocus => collectButton;

    /// <summary>Before the card shows: the figures of the time away it offers.</summary>
    public void Prepare(TimeAwayClock owner, AwayReckoning reckoning)
    {
        clock = owner;
        var culture = NumberText.Culture;
        if (titleText is not null) titleText.text = AwayTexts.Title(reckoning.awaySeconds);
        if (goldText is not null) goldText.text = "+" + NumberText.Gold(reckoning.gold);
        if (detailText is not null) detailText.text = AwayTexts.Detail(reckoning, culture);
        if (capText is not null)
        {
            capText.text = reckoning.capped ? AwayTexts.Cap(reckoning.countedSeconds) : "";
            capText.gameObject.SetActive(reckoning.capped);
        }
        var rewards = engine.GetService<IRewardedVideos>() ?? InstantRewards.Instance;
        ShowNote(rewards.grantsAtOnce ? null : AwayTexts.BREAK_NOTE_KEY);
    }

    public void OnCollectClick() => clock?.Collect();

    public void OnDoubleClick()
    {
        if (clock is null) return;
        if (clock.DoubleIt()) return;
        // Nothing to double with right now: the card stays, and says why.
        ShowNote(RewardTexts.NotReadyKey(engine.GetService<IRewardedVideos>() ?? InstantRewards.Instance));
    }

    /// <summary>Escape and the pad's B take the gold as it is: the card never leaves without paying it.</summary>
    public override bool GoBack()
    {
        OnCollectClick();
        if (isShown) ClosePanel();
        return true;
    }

    private void ShowNote(string? key)
    {
        if (doubleNote is null) return;
        doubleNote.text = key is null ? "" : LocalizationManager.instance?.GetLocalizedValue(key) ?? "";
        doubleNote.gameObject.SetActive(key is not null);
    }
}
