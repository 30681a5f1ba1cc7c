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

/// <summary>How to play's page on the controls names the keys, or the pad's buttons once a pad was used last.</summary>
public sealed class ControlsTopicTests
{
    [Fact]
    public void The_controls_topic_turns_to_the_pads_buttons_when_the_pad_is_picked_up_and_back()
    {
        using var hud = new Orbis.Tests.Hud.HudPlay();
        var router = hud.router;
        router.OpenTutorial();
        hud.Step();
        router.howToPlayPanel!.OpenContentIndex(Orbis.Game.Ui.Menu.HowToPlayBuilder.ControlsTopicNumber);
        hud.play.Tap(Key.LeftShift);
        var topic = router.howToPlayPanel.gameObject.GetComponentsInChildren<Orbis.Game.Ui.Menu.ControlsTopic>().Single();
        string Shown() => string.Join(" | ", topic.rows.Where(r => r.binding.gameObject.activeSelfFlag).Select(r => r.action.text + ": " + r.binding.text));

        Assert.False(topic.showsPad);
        Assert.Contains("Go back, close: Esc", Shown(), StringComparison.Ordinal);
        Assert.Contains("Full screen: F11", Shown(), StringComparison.Ordinal);

        var input = hud.play.engine.input;
        input.BeginFrame();
        input.SetPadConnected(true);
        input.SetPadButton(PadButton.Y, true);
        hud.play.engine.Frame(1f / 60f);
        hud.Step();
        Assert.True(topic.showsPad);
        Assert.Contains("Go back, close: B", Shown(), StringComparison.Ordinal);
        Assert.Contains("Switch tabs: LB / RB", Shown(), StringComparison.Ordinal);
        Assert.DoesNotContain("F11", Shown(), StringComparison.Ordinal);

        hud.play.Tap(Key.LeftShift);
        Assert.False(topic.showsPad);
    }
}
