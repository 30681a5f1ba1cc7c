using Orbis.Game.Core;
using Orbis.Game.Ui.Colours;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Colours;

/// <summary>Turning the colour-blind safe colours on and off in a running game: the map and the interface follow at once, and the choice is kept.</summary>
public sealed class ColourSafetyTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose()
    {
        // The interface's state colours are one set for the whole program: the next test starts from the usual one.
        ColourSafety.For(play.engine).Set(false);
        play.Dispose();
    }

    private WorldMap Map => play.engine.GetService<WorldMap>()!;

    private static Rgba Shown(System.Drawing.Color c) => Rgba.FromBytes(c.R, c.G, c.B);

    [Fact]
    public void The_map_swaps_to_the_safe_palette_and_back()
    {
        var surfaces = play.engine.GetService<IWorldMapSurfaces>()!;
        var tuning = play.admin.playSceneData!;
        var power = Rgba.FromHex(tuning.AllColors[3]);
        var nepal = surfaces.GetCountryIndex("Nepal");
        surfaces.SetSurface(nepal, true, power);
        var usualEmpire = Map.BaseColor;

        ColourSafety.For(play.engine).Set(true);
        play.Step();
        Assert.Equal(Rgba.FromHex(tuning.ColorBlindColors[3]), Shown(Map.GetDisplayColor(nepal)));
        Assert.Equal(1f, Map.tintAlpha);
        Assert.Equal(ColorInfo.instance!.mapColours.Shown(ColorInfo.instance.colonizedColor), Shown(Map.BaseColor));
        Assert.NotEqual(usualEmpire, Map.BaseColor);

        ColourSafety.For(play.engine).Set(false);
        play.Step();
        Assert.Equal(usualEmpire, Map.BaseColor);
        Assert.Equal(WorldMap.Over(System.Drawing.Color.FromArgb(255, Rgba.ToByte(power.r), Rgba.ToByte(power.g), Rgba.ToByte(power.b)), usualEmpire, WorldMap.TintAlpha), Map.GetDisplayColor(nepal));
    }

    [Fact]
    public void Widgets_that_show_a_state_take_the_safe_colour_and_keep_it_for_later()
    {
        var speed = play.router.gameSpeed!;
        var dock = play.scene.Find("HudCanvas")!;
        ColourSafety.For(play.engine).Set(true);
        play.Step();
        Assert.Equal(StatusColours.Safe.lit, speed.chosenColor);
        Assert.Contains(speed.speedButtons, button => button.color == StatusColours.Safe.lit);
        var meters = dock.GetComponentsInChildren<Image>().Where(i => i.gameObject.name.StartsWith("Strength", StringComparison.Ordinal) || i.gameObject.parent?.name.StartsWith("Strength", StringComparison.Ordinal) == true).ToList();
        Assert.Contains(meters, m => m.color.r == StatusColours.Safe.armyGauge.r && m.color.g == StatusColours.Safe.armyGauge.g);
        Assert.Equal(StatusColours.Safe.bad, PanelStyle.Bad);

        ColourSafety.For(play.engine).Set(false);
        play.Step();
        Assert.Equal(StatusColours.Usual.lit, speed.chosenColor);
        Assert.DoesNotContain(meters, m => m.color.r == StatusColours.Safe.armyGauge.r && m.color.g == StatusColours.Safe.armyGauge.g && m.color.b == StatusColours.Safe.armyGauge.b);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void A_full_missile_meter_says_so_in_words_beside_its_glow(float filled, bool ready)
    {
        play.router.missileFilled = filled;
        play.Step();
        var note = play.scene.Find("HudCanvas")!.GetComponentsInChildren<Label>().Single(l => l.gameObject.parent?.name == "ReadyNote");
        Assert.Equal(ready, note.gameObject.activeInHierarchy);
        Assert.Equal(Orbis.Game.Localization.LocalizationManager.instance!.GetLocalizedValue(Orbis.Game.Nuclear.MissileKeys.Ready), note.text);
    }

    [Fact]
    public void The_choice_is_kept_with_the_settings_and_a_damaged_one_reads_as_off()
    {
        ColourSafety.For(play.engine).Set(true);
        Assert.Equal(1, play.store.GetInt(ColourSafety.PREFERENCE_KEY, 0));
        Assert.Contains(ColourSafety.PREFERENCE_KEY, Orbis.Game.Core.Session.PlayerSettings.Keys);

        using var again = new PlaySceneFixture(store => store.SetInt(ColourSafety.PREFERENCE_KEY, 1));
        Assert.True(ColourSafety.For(again.engine).isOn);
        Assert.Equal(StatusColours.Safe, StatusColours.current);
        again.Step();
        Assert.Equal(1f, again.engine.GetService<WorldMap>()!.tintAlpha);

        using var damaged = new PlaySceneFixture(store => store.SetInt(ColourSafety.PREFERENCE_KEY, 7));
        Assert.False(ColourSafety.For(damaged.engine).isOn);
        Assert.Equal(StatusColours.Usual, StatusColours.current);
    }
}
