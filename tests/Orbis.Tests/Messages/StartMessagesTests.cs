using Orbis.Game.Messages;

namespace Orbis.Tests.Messages;

public class StartMessagesTests
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["wel1"] = "Welcome!",
        ["wel2"] = "Rule the world from",
        ["wel3"] = ", Your Majesty.",
        ["fmt13"] = "Rule the world from {0}, Your Majesty.",
        ["tip1"] = "Tip",
        ["tip2"] = "Hire units to grow strong.",
        ["fra"] = "France",
    };

    private static string Localize(string key) => Texts.GetValueOrDefault(key, "");

    [Fact]
    public void The_welcome_names_the_royal_country_in_the_player_s_language()
    {
        var welcome = StartMessages.Welcome(Localize, "fra");

        Assert.Equal(("Welcome!", "Rule the world from France, Your Majesty.", MessageType.SIMPLE, false),
            (welcome.subject, welcome.message, welcome.messageType, welcome.isRead));
    }

    [Fact]
    public void The_tip_is_a_simple_unread_message()
    {
        var tip = StartMessages.Tip(Localize);

        Assert.Equal(("Tip", "Hire units to grow strong.", MessageType.SIMPLE, false), (tip.subject, tip.message, tip.messageType, tip.isRead));
    }
}
