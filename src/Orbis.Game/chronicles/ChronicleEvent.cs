namespace Orbis.Game.Chronicles;

/// <summary>
/// One entry of the chronicle's list: when it happened in game time, what it was, the country it
/// concerned by its name's translation key (so it reads in whatever language is chosen later), how
/// it ended, for a trade or a time away the gold it made, and for a time away how long it lasted.
/// </summary>
public readonly record struct ChronicleEvent(float gameSeconds, ChronicleEventKind kind, string countryKey, ChronicleOutcome outcome, float amount, float span = 0f)
{
    /// <summary>The longest country key kept; the game's keys are a handful of letters.</summary>
    public const int MAX_KEY_LENGTH = 40;

    public bool isSound =>
        float.IsFinite(gameSeconds) && gameSeconds >= 0f && Enum.IsDefined(kind) && Enum.IsDefined(outcome) && float.IsFinite(amount) && float.IsFinite(span) && span >= 0f
        && countryKey.Length <= MAX_KEY_LENGTH && countryKey.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
