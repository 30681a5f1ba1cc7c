using Orbis.Game.Nuclear;
using Orbis.Game.Scenes;
using Orbis.Game.Scenes.Nuke;
using Orbis.Platform;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Nuclear;

/// <summary>Nuke mode built from the shipped world, headless.</summary>
public sealed class NukeModeTests : IDisposable
{
    // A folder of its own for what the scene keeps: never the player's.
    private readonly Storage.TempDirectory data = new();
    private readonly Engine engine;

    public NukeModeTests()
    {
        engine = new Engine(new EngineOptions { randomSeed = 5, dataDirectory = data.Path });
        engine.AddService<IPreferenceStore>(new MemoryPreferenceStore());
        engine.camera.SetViewport(1280, 720);
        SceneCatalog.RegisterAll(engine);
        engine.GetSystem<UiEventSystem>()!.SetScreenSize(1280, 720);
    }

    public void Dispose()
    {
        engine.Dispose();
        data.Dispose();
    }

    private NukeAdmin Enter()
    {
        engine.scenes.LoadSceneImmediate(NukeScene.Name);
        engine.RunFrames(2);
        return NukeAdmin.instance!;
    }

    // The sandbox writes names as the play scene does: Russian ones in the font that has Cyrillic,
    // a large country's as large as in play, and none smaller than still reads on a large window.
    [Fact]
    public void Names_take_the_language_s_country_font_the_play_scene_s_size_and_its_readable_floor()
    {
        Orbis.Game.Localization.LanguageChoice.Apply(engine, Orbis.Game.Localization.LanguageChoice.Find(engine, "russian")!);
        var admin = Enter();
        var labels = admin.allCountries.Select(c => c.countryNameText!).ToList();
        Assert.All(labels, label =>
        {
            Assert.Equal("Fonts/lobster", label.font);
            Assert.Equal(Orbis.Game.Scenes.Play.DecorationZoom.MIN_READABLE_LABEL_PIXELS, label.minPixelHeight);
        });
        var india = admin.allCountries.Single(c => c.countryName == "India");
        Assert.Equal("Индия", india.countryNameText!.text);
        // India's cluster has the full spread: its name is all but the play scene's largest.
        Assert.InRange(india.countryNameText.size, 0.8f, Orbis.Game.Scenes.Play.CountryDecorations.LabelSize(1f));
    }

    [Fact]
    public void Only_the_players_country_wears_the_players_colour()
    {
        var admin = Enter();
        Assert.NotNull(admin.royalCountry);
        Rgba mine = admin.allColors[admin.colonizedColorID];
        Assert.Equal(mine, admin.royalCountry!.GetColor());
        var others = admin.allCountries.Where(c => c != admin.royalCountry).ToList();
        Assert.All(others, c => Assert.NotEqual(mine, c.GetColor()));
        Assert.Contains(others, c => c.GetColor() == admin.allColors[0]);
    }

    [Fact]
    public void Escape_closes_the_card_on_top_before_it_pauses_and_the_pause_card_lies_over_the_rest()
    {
        var admin = Enter();
        Assert.True(admin.tutorialPanel!.activeSelfFlag, "the welcome greets the player");
        admin.EscapePressed();
        Assert.False(admin.tutorialPanel.activeSelfFlag);
        Assert.False(admin.pausePanel!.isShown);

        admin.OpenMissilePanel();
        admin.EscapePressed();
        Assert.False(admin.missilePanel!.gameObject.activeSelfFlag);
        Assert.True(admin.panEnabled);

        admin.tutorialPanel.SetActive(true);
        admin.OpenPausePanel();
        var pause = admin.pausePanel.gameObject;
        Assert.Equal(pause.parent!.Children.Count - 1, pause.siblingIndex);
        admin.EscapePressed();
        Assert.False(admin.pausePanel.isShown);
        Assert.True(admin.tutorialPanel.activeSelfFlag, "resuming leaves the card that lay under the pause");
        Assert.Equal(1f, engine.clock.timeScale);
    }

    [Fact]
    public void One_missile_flies_at_a_time_and_the_panels_say_so()
    {
        var admin = Enter();
        admin.CloseTutorial();
        Assert.True(admin.StartMissileLaunch(1));
        Assert.False(admin.StartMissileLaunch(2));

        admin.OpenInfoPanel(2);
        admin.informationPanel!.StartNuke();
        Assert.True(admin.informationPanel.warningPanel!.activeSelfFlag);
        admin.informationPanel.CloseInfoPanel();

        admin.OpenMissilePanel();
        engine.RunFrames(1);
        Assert.False(admin.missilePanel!.selectCountryButton!.activeSelfFlag);
        Assert.True(admin.missilePanel.infoText!.activeSelfFlag);

        engine.RunFor(15f);
        Assert.False(admin.missileInAir);
        engine.RunFrames(1);
        Assert.True(admin.missilePanel.selectCountryButton!.activeSelfFlag);
        Assert.Equal(admin.PaletteColor(admin.allCountries[1].colorID == admin.colonizedColorID ? 0 : admin.allCountries[1].colorID), admin.allCountries[1].GetColor());
    }

    [Theory]
    [InlineData(5f, 0.2f)]
    [InlineData(5.01f, 0.35f)]
    [InlineData(12f, 0.5f)]
    [InlineData(12.5f, 1f)]
    public void The_pan_factor_follows_the_zoom(float size, float factor) => Assert.Equal(factor, NukeCamera.PanFactor(size));

    // The sandbox's camera keeps to the world as the conquest map's does: the same clamp, position first.
    [Theory]
    [InlineData(-500f, 3f, 3f)]
    [InlineData(500f, 3f, 3f)]
    [InlineData(0f, 100f, 30f)]
    [InlineData(0f, 0.2f, 1f)]
    public void The_sandbox_view_stays_inside_the_world_and_its_size_limits(float x, float asked, float kept)
    {
        Enter();
        var camera = NukeCamera.instance!;
        engine.camera.orthographicSize = asked;
        engine.camera.position = new System.Numerics.Vector2(x, 0f);
        engine.RunFrames(2);
        Assert.Equal(kept, engine.camera.orthographicSize);
        var (min, max) = engine.camera.VisibleWorldRect();
        Assert.InRange(min.X, camera.maxXLeft - 1e-3f, camera.maxXRight);
        Assert.InRange(max.X, camera.maxXLeft, camera.maxXRight + 1e-3f);
        if (x < 0f) Assert.Equal(camera.maxXLeft, min.X, 3);
        if (x > 0f) Assert.Equal(camera.maxXRight, max.X, 3);
    }

    [Fact]
    public void A_pinch_of_a_hundredth_of_a_pixel_does_not_zoom()
    {
        Enter();
        var camera = NukeCamera.instance!;
        float size = camera.cam.orthographicSize;
        camera.ZoomCamera(0.01f, 1f);
        Assert.Equal(size, camera.cam.orthographicSize);
        camera.ZoomCamera(0.5f, 1f);
        Assert.True(camera.cam.orthographicSize < size);
    }

    [Fact]
    public void Twenty_visits_leave_no_more_behind_than_one()
    {
        Enter();
        engine.scenes.LoadSceneImmediate(SceneCatalog.MainMenu);
        engine.RunFrames(2);
        int objectsAfterOne = Count();
        long memoryAfterOne = Settled();
        for (int visit = 0; visit < 19; visit++)
        {
            var admin = Enter();
            admin.StartMissileLaunch(visit % admin.allCountries.Count);
            engine.RunFrames(30);
            admin.pausePanel!.ReturnToMainMenu();
            engine.RunFrames(2);
        }
        Assert.Equal(SceneCatalog.MainMenu, engine.scenes.activeScene.name);
        Assert.Equal(objectsAfterOne, Count());
        Assert.Equal(1f, engine.clock.timeScale);
        // Some slack for the runtime's own caches; a leak of a scene a visit is far larger.
        Assert.True(Settled() < memoryAfterOne + 16_000_000, $"{memoryAfterOne} then {Settled()}");
    }

    private int Count() => engine.scenes.persistent.Roots.Count + engine.scenes.activeScene.Roots.Count
        + engine.scenes.persistent.FindComponents<Orbis.Platform.Scene.Component>().Count();

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
