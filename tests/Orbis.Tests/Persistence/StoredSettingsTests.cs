using Orbis.Platform.App;
using Orbis.Platform.Input;
using Orbis.Platform.Storage;
using Orbis.Tests.Camera;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>A stored setting outside what its control can set is never used: the default is, and the log says which.</summary>
public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly DiagnosticLog log = new() { WriteToStandardError = false };
    private readonly SqlitePreferenceStore store;

    public StoredSettingsTests() => store = new SqlitePreferenceStore(directory.File("preferences.db"), log);

    public void Dispose()
    {
        store.Dispose();
        log.Dispose();
        directory.Dispose();
    }

    private void Put(string key, long kind, object? value) => StoreRows.Put(directory.File("preferences.db"), key, kind, value);

    public static TheoryData<string, long, object?> HostileFractions
    {
        get
        {
            var data = new TheoryData<string, long, object?>();
            foreach (string key in new[] { "ZoomSpeed", "Volume" })
            {
                foreach (double number in new[] { 1e308, 1e6, -1e308, double.PositiveInfinity, double.NegativeInfinity, 1.5, -0.01 }) data.Add(key, 2, number);
                data.Add(key, 2, null);
                data.Add(key, 3, "fast");
                data.Add(key, 1, 5L);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(HostileFractions))]
    public void A_speed_or_volume_outside_0_to_1_gives_its_default_and_a_log_line(string key, long kind, object? value)
    {
        Put(key, kind, value);

        float read = key == "ZoomSpeed" ? StoredSettings.ZoomSpeed(store, log) : StoredSettings.Volume(store, log);

        Assert.Equal(key == "ZoomSpeed" ? 0.33f : 0.75f, read);
        Assert.Contains($"settings: \"{key}\" holds", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_value_the_slider_can_set_is_used_without_a_word(float value)
    {
        store.SetFloat("ZoomSpeed", value);
        Assert.Equal(value, StoredSettings.ZoomSpeed(store, log));
        Assert.Equal(0.33f, StoredSettings.ZoomSpeed(new MemoryPreferenceStore(), log));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(3L, "A,B", Key.Z, true)]
    [InlineData(3L, "12", Key.Z, true)]
    [InlineData(3L, "", Key.Z, true)]
    [InlineData(1L, 5L, Key.Z, true)]
    [InlineData(3L, "Q", Key.Q, false)]
    [InlineData(3L, "Z", Key.Z, false)]
    public void A_zoom_key_is_read_by_its_name_and_anything_else_gives_the_default(long kind, object value, Key expected, bool logged)
    {
        Put("ZoomIn", kind, value);
        Assert.Equal(expected, StoredSettings.KeyBinding(store, log, "ZoomIn", Key.Z));
        Assert.Equal(logged, log.Lines.Count == 1);
    }

    [Theory]
    [InlineData(7L, true, true)]
    [InlineData(-1L, true, true)]
    [InlineData(0L, false, false)]
    [InlineData(1L, true, false)]
    public void An_on_off_setting_is_0_or_1(long stored, bool expected, bool logged)
    {
        Put("Reminders", 1, stored);
        Assert.Equal(expected, Orbis.Game.Services.ServiceSettings.RemindersOn(store, log));
        Assert.Equal(logged, log.Lines.Count == 1);
    }

    [Fact]
    public void An_endless_zoom_speed_never_reaches_the_map()
    {
        using var play = new PlaySceneFixture(preferences: s => s.SetFloat("ZoomSpeed", float.PositiveInfinity));
        play.Step();
        float before = play.view.orthographicSize;

        Assert.Equal(0.33f * 20f, play.camera.zoomSpeedTouch, 3);
        play.Step(held: Key.X);
        play.Step(held: Key.X);

        Assert.True(float.IsFinite(play.view.orthographicSize) && play.view.orthographicSize > before, $"size {play.view.orthographicSize} after {before}");
        Assert.Contains(play.engine.log.Lines, line => line.Contains("settings: \"ZoomSpeed\" holds Infinity", StringComparison.Ordinal));
    }
}
