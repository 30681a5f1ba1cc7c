using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Scene;
using Orbis.Platform.Services;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// The sponsored break: a card from one of the realm's make-believe sponsors that counts a few
/// seconds down and then lets the player collect the reward. It opens only when the player asked
/// for a reward, and "No thanks" closes it at any moment without one. The count runs on the
/// wall clock, because the game clock may be standing still behind it.
/// </summary>
public sealed class SponsoredBreakCard : Component
{
    public const float BREAK_SECONDS = 5f;
    public static readonly string[] SponsorKeys = ["brk3", "brk4", "brk5"];

    public SponsoredBreaks? breaks;
    public Label? sponsorText;
    public Label? countdownText;
    public Button? collectButton;
    public float secondsLeft { get; private set; }
    public bool isOpen => gameObject.activeSelfFlag;

    private int sponsor;

    public static SponsoredBreakCard Build(SceneObject layer, SponsoredBreaks breaks)
    {
        var (root, body) = HudWidgets.Modal(layer, "SponsoredBreak", UiPlace.Center(1000f, 560f));
        var card = root.AddComponent<SponsoredBreakCard>();
        card.breaks = breaks;
        HudWidgets.Text(body, "Title", "brk1", UiPlace.TopStrip(110f, 14f), 80f, TextAnchor.MiddleCenter, HudStyle.Title, display: true);
        UiBuilder.Image(body, "Sponsor", UiPlace.TopLeft(56f, 140f, 220f, 220f), "Images/gift");
        card.sponsorText = HudWidgets.Text(body, "SponsorLine", null, UiPlace.TopLeft(310f, 130f, 640f, 200f), 44f, TextAnchor.MiddleLeft, HudStyle.Body);
        card.sponsorText.bestFit = true;
        card.sponsorText.minFontSize = 26f;
        card.countdownText = HudWidgets.Text(body, "Countdown", null, UiPlace.TopLeft(310f, 330f, 640f, 56f), 40f, TextAnchor.MiddleLeft, HudStyle.Gold);
        card.collectButton = HudWidgets.Primary(body, "CollectButton", "brk6", card.Collect, UiPlace.Bottom(HudStyle.CardPadding, 420f, HudStyle.ButtonHeight, 220f));
        HudWidgets.Button(body, "NoThanksButton", "brk7", card.Decline, UiPlace.Bottom(HudStyle.CardPadding, 360f, HudStyle.ButtonHeight, -240f));
        FocusScope.On(root, card.Decline);
        root.SetActive(false);
        return card;
    }

    /// <summary>Shows the card for a requested reward, with the next sponsor's line.</summary>
    public void Open(string placement)
    {
        secondsLeft = BREAK_SECONDS;
        if (sponsorText is not null) sponsorText.text = Text(SponsorKeys[sponsor++ % SponsorKeys.Length]);
        gameObject.SetActive(true);
        ShowCountdown();
    }

    protected override void Update(float deltaTime)
    {
        if (secondsLeft > 0f) secondsLeft = Math.Max(0f, secondsLeft - engine.clock.unscaledDeltaTime);
        ShowCountdown();
        // The map stays still under the card, like under every panel.
        if (UIControl.instance is UIControl router) router.panEnabled = false;
    }

    private void ShowCountdown()
    {
        if (collectButton is not null) collectButton.interactable = secondsLeft <= 0f;
        if (countdownText is null) return;
        countdownText.text = secondsLeft > 0f
            ? Text("brk2").Replace("{0}", ((int)MathF.Ceiling(secondsLeft)).ToString(NumberText.Culture), StringComparison.Ordinal)
            : Text("brk8");
    }

    /// <summary>After the count: the reward is earned and the card goes.</summary>
    public void Collect()
    {
        if (secondsLeft > 0f) return;
        Close();
        breaks?.FinishBreak(earned: true);
    }

    /// <summary>"No thanks": the break ends without a reward.</summary>
    public void Decline()
    {
        Close();
        breaks?.FinishBreak(earned: false);
    }

    private void Close()
    {
        gameObject.SetActive(false);
        if (UIControl.instance is UIControl router) router.panEnabled = true;
    }

    private static string Text(string key) => GameText.Get(key);
}
