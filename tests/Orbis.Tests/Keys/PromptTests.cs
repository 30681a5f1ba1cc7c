using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Tests.Localization;

namespace Orbis.Tests.Keys;

/// <summary>The tips that name a key name the pad's button once a pad was used last, in every language.</summary>
public sealed class PromptTests
{
    public static TheoryData<string> Languages() => new(GameAssets.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_tip_that_names_a_key_names_the_pads_button_or_nothing_for_the_pad(string language)
    {
        var texts = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value);
        foreach (var (key, button) in new[] { ("tip10", "B"), ("spd1", "Y"), ("tip22", ""), ("tip23", ""), ("tip25", ""), ("chr30", ""), ("tip20", "") })
        {
            string text = texts[key];
            Assert.Equal(text, InputPrompts.For(key, text, InputDevice.Keyboard));
            string pad = InputPrompts.For(key, text, InputDevice.Gamepad);
            Assert.True(pad.Length > 0 && pad.Length < text.Length + 3, $"{language} {key}: {pad}");
            if (button.Length > 0) Assert.True(pad.EndsWith("(" + button + ")", StringComparison.Ordinal) || pad.EndsWith("（" + button + "）", StringComparison.Ordinal), $"{language} {key}: {pad}");
            else Assert.False(pad.EndsWith(')') || pad.EndsWith('）'), $"{language} {key}: {pad}");
        }
    }

    [Theory]
    [InlineData("hud3", "Messages")]
    [InlineData("tip10", "Close")]
    public void A_text_without_brackets_or_not_naming_a_key_is_left_alone(string key, string text) =>
        Assert.Equal(text, InputPrompts.For(key, text, InputDevice.Gamepad));
}
