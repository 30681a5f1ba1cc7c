using Orbis.Game.Services;
using Orbis.Platform.Input;
using Orbis.Platform.Services;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Services;

/// <summary>The rewards and online-services card of the pause panel's options, driven by typed keys as a player types.</summary>
public sealed class ServiceOptionsTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    private ServiceOptionsPanel panel => play.scene.FindComponents<ServiceOptionsPanel>().Single();

    private void Type(string text, Key? key = null, bool control = false)
    {
        var input = play.engine.input;
        input.BeginFrame();
        foreach (char c in text) input.AddTypedCharacter(c);
        input.SetKey(Key.LeftControl, control);
        if (key is Key k) input.SetKey(k, true);
        play.engine.Frame(PlaySceneFixture.Frame);
        if (key is Key up)
        {
            input.BeginFrame();
            input.SetKey(up, false);
            input.SetKey(Key.LeftControl, false);
            play.engine.Frame(PlaySceneFixture.Frame);
        }
    }

    private void Open()
    {
        play.Tap(Key.Escape);
        play.router.pausePanel!.OpenOptionsPanel();
        panel.Open();
        play.Step();
    }

    [Fact]
    public void An_address_typed_over_several_frames_is_kept_and_starts_the_export()
    {
        Open();
        var field = panel.exportField!;
        field.BeginEdit();
        foreach (string part in new[] { "http", "://127.", "0.0.1:", "9/v1/traces" }) Type(part);
        Type("x", Key.Backspace);
        Type("", Key.Enter);
        // The "x" and the backspace came in the same frame: both were taken.
        Assert.Equal("http://127.0.0.1:9/v1/traces", play.store.GetString(ServiceSettings.ANALYTICS_EXPORT_KEY, ""));
        Assert.Equal("http://127.0.0.1:9/v1/traces", (play.engine.GetService<IAnalytics>() as GameAnalytics)!.exportEndpoint!.AbsoluteUri);

        field.BeginEdit();
        Type("", Key.Enter);
        Assert.Equal("", play.store.GetString(ServiceSettings.ANALYTICS_EXPORT_KEY, "x"));
        Assert.Null((play.engine.GetService<IAnalytics>() as GameAnalytics)!.exportEndpoint);
    }

    [Theory]
    [InlineData("ftp://files.example/config")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("just words")]
    [InlineData("/relative/path")]
    public void Anything_but_a_web_address_is_refused_and_the_stored_one_stays(string typed)
    {
        play.store.SetString(ServiceSettings.REMOTE_CONFIG_KEY, "https://config.example/orbis");
        Open();
        panel.remoteField!.BeginEdit();
        Type(typed, Key.Enter);
        Assert.Equal("https://config.example/orbis", play.store.GetString(ServiceSettings.REMOTE_CONFIG_KEY, ""));
        Assert.Equal(Orbis.Game.Ui.Hud.HudStyle.Danger, panel.status!.color);
    }

    [Fact]
    public void A_stored_address_is_shown_without_its_password_or_query()
    {
        play.store.SetString(ServiceSettings.REMOTE_CONFIG_KEY, "https://player:hunter2@config.example/orbis?key=secret");
        Open();
        Assert.Equal("https://config.example/orbis …", panel.remoteField!.text!.text);
        Assert.DoesNotContain(play.engine.log.Lines, line => line.Contains("hunter2") || line.Contains("secret"));
    }

    [Fact]
    public void Ctrl_v_pastes_and_closing_the_card_keeps_an_unfinished_entry()
    {
        play.engine.AddService<IClipboard>(new FixedClipboard("https://config.example/a\n"));
        Open();
        panel.remoteField!.BeginEdit();
        Type("", Key.V, control: true);
        panel.Close();
        Assert.Equal("https://config.example/a", play.store.GetString(ServiceSettings.REMOTE_CONFIG_KEY, ""));
        Assert.False(panel.isOpen);
    }

    [Fact]
    public void The_switches_turn_breaks_and_reminders_on_and_off()
    {
        Open();
        Assert.Equal(ServiceOptionsPanel.ON_KEY, panel.rewardsState!.key);
        panel.ToggleRewards();
        Assert.Equal(0, play.store.GetInt(ServiceSettings.REWARDS_WITHOUT_BREAKS_KEY, 1));
        Assert.False(((SponsoredBreaks)AdManager.instance!.videos!).rewardsWithoutBreaks);
        Assert.Equal(ServiceOptionsPanel.OFF_KEY, panel.rewardsState.key);

        panel.ToggleReminders();
        Assert.Equal(0, play.store.GetInt(ServiceSettings.REMINDERS_KEY, 1));
        panel.ToggleReminders();
        Assert.Equal(1, play.store.GetInt(ServiceSettings.REMINDERS_KEY, 0));
    }

    private sealed class FixedClipboard(string text) : IClipboard
    {
        public string? GetText() => text;
    }
}
