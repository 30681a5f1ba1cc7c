using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The time a passing card (a toast, a deed's banner) stands on screen: it fades in, stands and
/// fades out on real time, so it also goes by while the game is paused; a stalled frame counts a
/// tenth of a second at most, so a card is never skipped unseen.
/// </summary>
public static class CardFade
{
    public const float LONGEST_STEP = 0.1f;

    /// <summary>One frame of the card's time: its group faded to match; true once its time is up.</summary>
    public static bool Step(ref float shownFor, float unscaledDelta, float shownSeconds, float fadeSeconds, UiGroup? group)
    {
        shownFor += Math.Min(unscaledDelta, LONGEST_STEP);
        float alpha = Math.Min(1f, Math.Min(shownFor, shownSeconds - shownFor) / fadeSeconds);
        if (group is not null) group.alpha = Math.Clamp(alpha, 0f, 1f);
        return shownFor >= shownSeconds;
    }
}
