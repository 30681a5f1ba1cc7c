using Orbis.Game.Localization;

namespace Orbis.Game.Messages;

/// <summary>The two messages that greet the player of a new game: the welcome, then a tip.</summary>
public static class StartMessages
{
    /// <summary>Seconds after the play scene starts before the welcome arrives.</summary>
    public const float WELCOME_DELAY = 20f;

    /// <summary>Seconds after the welcome before the tip arrives.</summary>
    public const float TIP_DELAY = 100f;

    /// <summary>Welcomes the player to the royal country, named by its translation key.</summary>
    public static MessageInfo Welcome(Func<string, string> localize, string royalCountryAb) =>
        new(localize("wel1"), TextFormat.Fill(localize("fmt13"), localize, TextPlace.Country(royalCountryAb)), MessageType.SIMPLE);

    public static MessageInfo Tip(Func<string, string> localize) =>
        new(localize("tip1"), localize("tip2"), MessageType.SIMPLE);
}
