using Orbis.Game.Chronicles;
using Orbis.Game.Ui.Panels;
using Orbis.Platform.Input;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Chronicles;

/// <summary>The chronicle panel in the real play scene: its key, its charts and its list of deeds.</summary>
public sealed class ChroniclePanelTests
{
    [Fact]
    public void C_opens_the_chronicle_over_the_free_map_with_a_line_per_series_and_the_deeds_newest_first_and_C_or_Escape_close_it()
    {
        using var play = new PlaySceneFixture();
        var keeper = EmpireChronicle.instance!;
        play.engine.clock.timeScale = 4f;
        play.engine.RunFrames(60 * 60, 1f / 60f);
        var france = play.admin.allCountries.First(c => c.countryName == "France");
        EmpireChronicle.Record(ChronicleEventKind.WAR, france, ChronicleOutcome.LOST);
        EmpireChronicle.Record(ChronicleEventKind.STRIKE, france, ChronicleOutcome.TAKEN);
        Assert.InRange(keeper.chronicle.Samples.Count, 4, 6);

        play.Tap(Key.C);
        var panel = play.router.chroniclePanel!;
        Assert.True(panel.isShown);
        Assert.False(play.router.panEnabled);
        Assert.True(play.router.protectorPanel!.gameObject.activeSelfFlag);
        Assert.Equal(4, panel.charts.Count);
        Assert.All(panel.charts.SelectMany(c => c.lines), line => Assert.Equal(keeper.chronicle.Samples.Count, line.Points.Count));
        Assert.All(panel.charts.SelectMany(c => c.lines).SelectMany(l => l.Points), p => Assert.InRange(p.Y, 0f, 1f));

        var rows = panel.eventRows!.Children.Select(row => row.Find("Text")!.GetComponent<Label>()!.text).ToList();
        Assert.Equal(["Missile strike: France (taken)", "War: France (lost)"], rows);
        Assert.False(panel.emptyNote!.gameObject.activeSelfFlag);

        // A minute later the open panel has the new sample.
        play.engine.RunFrames(60 * 16, 1f / 60f);
        Assert.Equal(keeper.chronicle.Samples.Count, panel.charts[0].lines[0].Points.Count);

        play.Tap(Key.C);
        Assert.False(panel.isShown);
        Assert.True(play.router.panEnabled);
        Assert.False(play.router.protectorPanel!.gameObject.activeSelfFlag);

        // Escape closes it too, and does not pause the game on the way.
        play.router.OpenChroniclePanel();
        play.Tap(Key.Escape);
        Assert.False(panel.isShown);
        Assert.False(play.router.isPaused);
    }

    [Fact]
    public void In_the_first_minute_each_chart_says_its_line_is_coming_and_the_note_goes_once_there_are_two_samples()
    {
        using var play = new PlaySceneFixture();
        var keeper = EmpireChronicle.instance!;
        play.router.OpenChroniclePanel();
        play.Step();
        var panel = play.router.chroniclePanel!;
        Assert.True(keeper.chronicle.Samples.Count < 2);
        Assert.All(panel.charts, chart => Assert.True(chart.waitingNote!.activeInHierarchy));
        Assert.Equal("The line starts after your reign's first minute.", panel.charts[0].waitingNote!.Find("Text")!.GetComponent<Label>()!.text);

        play.engine.RunFrames(60 * (int)Chronicle.SAMPLE_PERIOD + 60, 1f / 60f);
        Assert.True(keeper.chronicle.Samples.Count >= 2);
        Assert.All(panel.charts, chart => Assert.False(chart.waitingNote!.activeSelfFlag));
    }

    [Fact]
    public void A_continued_chronicle_with_a_damaged_sample_leaves_it_out_and_the_panel_says_so()
    {
        var kept = new Dictionary<string, Orbis.Platform.Storage.PreferenceEntry>();
        Orbis.Platform.Storage.IPreferenceStore? first = null;
        using (var play = new PlaySceneFixture(preferences: store => first = store, beforePlay: scene => Orbis.Game.Persistence.SaveSystem.Install(scene.engine, first!)))
        {
            play.engine.clock.timeScale = 4f;
            play.engine.RunFrames(60 * 60, 1f / 60f);
            Assert.True(play.admin.SaveGame());
            foreach (string key in Orbis.Game.Persistence.SaveSystem.BackupKeys(play.admin.allCountries.Select(c => c.originalCountryName)))
                if (first!.ReadEntry(key) is { } entry) kept[key] = entry;
        }
        var text = (string)kept[ChronicleStore.KEY].value!;
        int at = text.IndexOf("\"gold\":[", StringComparison.Ordinal) + "\"gold\":[".Length;
        kept[ChronicleStore.KEY] = kept[ChronicleStore.KEY] with { value = text[..at] + "\"NaN\"" + text[text.IndexOf(',', at)..] };

        Orbis.Platform.Storage.IPreferenceStore? second = null;
        using var continued = new PlaySceneFixture(
            preferences: store =>
            {
                second = store;
                foreach (var (key, entry) in kept)
                {
                    if (entry.value is long whole) store.SetInt(key, (int)whole);
                    else if (entry.value is double real) store.SetFloat(key, (float)real);
                    else store.SetString(key, (string)entry.value!);
                }
            },
            beforePlay: scene =>
            {
                Orbis.Game.Persistence.SaveSystem.Install(scene.engine, second!);
                Orbis.Game.Core.Session.Loader.EnsureSession(scene).startNew = false;
            });

        var keeper = EmpireChronicle.instance!;
        Assert.Equal((ChronicleReadStatus.PARTLY, 1), (keeper.readStatus, keeper.leftOut));
        continued.router.OpenChroniclePanel();
        var note = continued.router.chroniclePanel!.readNote!;
        Assert.True(note.gameObject.activeSelfFlag);
        Assert.Equal("Some pages of the chronicle were damaged and have been left out.", note.text);
    }
}
