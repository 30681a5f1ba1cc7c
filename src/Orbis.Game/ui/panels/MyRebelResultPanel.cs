using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The locate part of an uprising's or an attack's result: after a lost fight it offers, for a
/// watched video, to show the lost colony on the map. It sits on the result panel beside its
/// message, which it closes once the map has flown there.
/// </summary>
public sealed class MyRebelResultPanel : Component, IResultLocator
{
    public Country? country;
    public Button? btLocate;
    public Label? textLocation;

    /// <summary>The strip holding the offer; hidden after a won fight, when nothing is lost.</summary>
    public SceneObject? locateRow;
    public IRewardedVideos? rewards;

    public void Setup(Country aCountry, bool isWon)
    {
        country = aCountry;
        btLocate?.gameObject.SetActive(!isWon);
        locateRow?.SetActive(!isWon);
        if (textLocation is not null) textLocation.text = GameText.Named("tit8", aCountry);
        GetComponent<ResultCardFit>()?.Fit();
    }

    /// <summary>Asks for the rewarded video; once watched, the map shows the country and the panel closes.</summary>
    public void OnLocateClick()
    {
        if (country is not Country lost || !Rewards.IsReady()) return;
        Rewards.ShowRewardVideo(() =>
        {
            lost.admin?.LocateCountry(lost);
            GetComponent<SimpleMessagePanel>()?.ClosePanel();
        }, "");
    }

    // No video to be had: the button says so instead of doing nothing.
    protected override void Update(float deltaTime)
    {
        if (btLocate is not null) btLocate.interactable = Rewards.IsReady();
    }

    private IRewardedVideos Rewards => rewards ?? engine.GetService<IRewardedVideos>() ?? InstantRewards.Instance;

    /// <summary>Why Locate cannot be pressed yet, in the words that fit how rewards come.</summary>
    public string locateNotReadyKey => RewardTexts.NotReadyKey(Rewards);

    private static string Text(string key) => GameText.Get(key);
}
