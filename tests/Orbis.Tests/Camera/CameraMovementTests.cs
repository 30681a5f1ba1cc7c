using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Input;

namespace Orbis.Tests.Camera;

/// <summary>The map camera over the real world: pan factors, bounds, size limits, the wheel's anchor, keys and panel flags.</summary>
public sealed class CameraMovementTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(1f, 0.15f)]
    [InlineData(2.5f, 0.15f)]
    [InlineData(2.51f, 0.5f)]
    [InlineData(5f, 0.5f)]
    [InlineData(7f, 0.7f)]
    [InlineData(12f, 1f)]
    [InlineData(12.01f, 2f)]
    [InlineData(60f, 2f)]
    public void Pan_factor_grows_with_the_view(float size, float factor) => Assert.Equal(factor, CameraMovement.PanFactor(size));

    [Theory]
    [InlineData(-500f, 0f, -1f, 0f)]   // far west: the left edge of the view on the world's left edge
    [InlineData(500f, 0f, 1f, 0f)]
    [InlineData(0f, -500f, 0f, -1f)]
    [InlineData(0f, 500f, 0f, 1f)]
    public void The_view_never_shows_past_the_world(float x, float y, float sideX, float sideY)
    {
        var camera = play.camera;
        play.view.position = new Vector2(x, y);
        play.Step();
        var (min, max) = play.view.VisibleWorldRect();
        Assert.InRange(min.X, camera.maxXLeft - 1e-3f, camera.maxXRight);
        Assert.InRange(max.X, camera.maxXLeft, camera.maxXRight + 1e-3f);
        Assert.InRange(min.Y, camera.maxYBottom - 1e-3f, camera.maxYTop);
        Assert.InRange(max.Y, camera.maxYBottom, camera.maxYTop + 1e-3f);
        if (sideX < 0) Assert.Equal(camera.maxXLeft, min.X, 3);
        if (sideX > 0) Assert.Equal(camera.maxXRight, max.X, 3);
        if (sideY < 0) Assert.Equal(camera.maxYBottom, min.Y, 3);
        if (sideY > 0) Assert.Equal(camera.maxYTop, max.Y, 3);
    }

    [Fact]
    public void A_view_wider_than_the_world_sticks_to_its_left_edge()
    {
        play.view.SetViewport(6000, 720);
        play.camera.ChangeDisplay();
        play.view.orthographicSize = 50f;
        play.view.position = new Vector2(90f, 0f);
        play.Step();
        Assert.Equal(play.camera.maxXLeft + play.camera.camWidth / 2f, play.view.position.X, 3);
    }

    [Theory]
    [InlineData(false, 0.2f, 1f)]
    [InlineData(false, 100f, 30f)]
    [InlineData(true, 0.2f, 1f)]
    [InlineData(true, 100f, 60f)]
    public void The_size_stays_between_one_and_the_views_limit(bool satellite, float asked, float kept)
    {
        if (satellite) play.camera.ChangeDisplay();
        play.view.orthographicSize = asked;
        play.Step();
        Assert.Equal(kept, play.view.orthographicSize);
    }

    [Theory]
    [InlineData(50f, 30f)]   // zoomed out past the normal limit: back to it
    [InlineData(30f, 30f)]
    [InlineData(10f, 10f)]   // zoomed in: the view keeps its size
    public void Satellite_view_enters_zoomed_out_and_leaves_within_the_normal_limit(float sizeWhenLeaving, float sizeAfter)
    {
        var camera = play.camera;
        var decorations = play.admin.royalCountry!.excessData!;
        camera.ChangeDisplay();
        Assert.True(camera.satelliteView);
        Assert.Equal(camera.defaultMaxCamSize + 6f, play.view.orthographicSize);
        Assert.Equal(camera.satelliteMaxCamSize, camera.maxCamSize);
        Assert.True(camera.satelliteProtectorPanel!.activeSelfFlag);
        Assert.False(decorations.activeInHierarchy);

        play.view.orthographicSize = sizeWhenLeaving;
        camera.ChangeDisplay();
        Assert.False(camera.satelliteView);
        Assert.Equal(sizeAfter, play.view.orthographicSize);
        Assert.Equal(camera.defaultMaxCamSize, camera.maxCamSize);
        Assert.False(camera.satelliteProtectorPanel!.activeSelfFlag);
        Assert.True(decorations.activeInHierarchy);
    }

    [Fact]
    public void The_satellite_view_still_pans_under_its_protector()
    {
        play.camera.ChangeDisplay();
        play.Step();
        var before = play.view.position;
        Drag(new Vector2(640f, 360f), new Vector2(-20f, 0f), frames: 5);
        Assert.True(play.view.position.X > before.X);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.5f, true)]
    [InlineData(12f, true)]
    public void Only_a_motion_above_two_pixels_a_frame_is_a_drag(float pixelsPerFrame, bool drags)
    {
        Drag(new Vector2(640f, 360f), new Vector2(pixelsPerFrame, 0f), frames: 6);
        Assert.Equal(drags, play.camera.panning);
        // Held still, a drag stays a drag until the button is let go.
        play.Step(new Vector2(640f + 6 * pixelsPerFrame, 360f), button: true);
        Assert.Equal(drags, play.camera.panning);
        play.Step(new Vector2(640f + 6 * pixelsPerFrame, 360f));
        Assert.False(play.camera.panning);
    }

    [Fact]
    public void Dragging_moves_the_map_with_the_pointer()
    {
        var before = play.view.position;
        Drag(new Vector2(640f, 360f), new Vector2(10f, 10f), frames: 10);
        // Right and down on the screen: the map follows, so the view goes left and up.
        Assert.True(play.view.position.X < before.X);
        Assert.True(play.view.position.Y > before.Y);
    }

    [Fact]
    public void A_press_on_the_interface_does_not_pan()
    {
        var pause = play.scene.Find("HudCanvas/PauseButton")!;
        var canvas = pause.GetComponentInParent<Orbis.Platform.Ui.UiCanvas>()!;
        var centre = canvas.GetScreenRect(pause.GetComponent<Orbis.Platform.Ui.UiRect>()!).center;
        var before = play.view.position;
        Drag(centre - new Vector2(0f, 5f), new Vector2(-15f, 8f), frames: 5);
        Assert.False(play.camera.panning);
        Assert.Equal(before, play.view.position);
    }

    [Fact]
    public void The_wheel_zooms_in_around_the_point_under_the_pointer()
    {
        var pointer = new Vector2(900f, 200f);
        play.Step(pointer);
        Vector2 anchor = play.view.ScreenToWorldPoint(pointer);
        float size = play.view.orthographicSize;

        play.Step(pointer, wheel: 1f);
        // At the stored zoom speed of 0.33 the first step is 6.6 size units a second.
        Assert.Equal(size - 6.6f * PlaySceneFixture.Frame, play.view.orthographicSize, 4);
        for (int i = 0; i < 10; i++) play.Step(pointer);
        Assert.True(play.view.orthographicSize < size);
        Assert.Equal(anchor.X, play.view.ScreenToWorldPoint(pointer).X, 2);
        Assert.Equal(anchor.Y, play.view.ScreenToWorldPoint(pointer).Y, 2);
    }

    [Fact]
    public void The_wheel_zooms_out_around_the_point_under_the_pointer()
    {
        var pointer = new Vector2(300f, 500f);
        play.Step(pointer);
        Vector2 anchor = play.view.ScreenToWorldPoint(pointer);
        float size = play.view.orthographicSize;
        play.Step(pointer, wheel: -1f);
        for (int i = 0; i < 10; i++) play.Step(pointer);
        Assert.True(play.view.orthographicSize > size);
        Assert.Equal(anchor.X, play.view.ScreenToWorldPoint(pointer).X, 2);
        Assert.Equal(anchor.Y, play.view.ScreenToWorldPoint(pointer).Y, 2);
    }

    [Fact]
    public void A_wheel_notch_over_the_interface_leaves_the_map_alone()
    {
        var button = play.scene.Find("HudCanvas/SaveButton")!;
        var canvas = button.GetComponentInParent<Orbis.Platform.Ui.UiCanvas>()!;
        var centre = canvas.GetScreenRect(button.GetComponent<Orbis.Platform.Ui.UiRect>()!).center;
        float size = play.view.orthographicSize;
        play.Step(centre, wheel: 1f);
        play.Step(centre);
        Assert.Equal(size, play.view.orthographicSize);
    }

    [Theory]
    [InlineData(null, Key.Z, -1)]
    [InlineData(null, Key.X, 1)]
    [InlineData("Q", Key.Q, -1)]
    [InlineData("Q", Key.Z, 0)]   // once rebound, the old key does nothing
    public void The_zoom_keys_are_read_by_their_stored_names(string? zoomInName, Key held, int direction)
    {
        if (zoomInName is not null)
        {
            play.store.SetString(CameraMovement.ZOOM_IN_KEY, zoomInName);
            play.camera.SetControls();
        }
        float size = play.view.orthographicSize;
        for (int i = 0; i < 6; i++) play.Step(held: held);
        Assert.Equal(direction, Math.Sign(play.view.orthographicSize - size));
    }

    [Fact]
    public void An_open_panel_freezes_the_map_but_escape_still_pauses()
    {
        play.router.panEnabled = false;
        var before = play.view.position;
        float size = play.view.orthographicSize;
        Drag(new Vector2(640f, 360f), new Vector2(12f, 0f), frames: 4);
        play.Step(wheel: 1f);
        Assert.Equal(before, play.view.position);
        Assert.Equal(size, play.view.orthographicSize);

        play.Tap(Key.Escape);
        Assert.True(play.router.isPaused);
        Assert.Equal(0f, play.engine.clock.timeScale);
    }

    [Fact]
    public void A_stopped_clock_holds_the_map_and_a_faster_one_does_not_speed_it_up()
    {
        play.router.gameSpeed!.ToggleHold();
        var before = play.view.position;
        Drag(new Vector2(640f, 360f), new Vector2(12f, 0f), frames: 4);
        Assert.Equal(before, play.view.position);
        play.Step();

        play.router.gameSpeed.SetSpeed(1f);
        float atOne = DragDistance();
        play.router.gameSpeed.SetSpeed(4f);
        float atFour = DragDistance();
        Assert.Equal(atOne, atFour, 3);
    }

    [Fact]
    public void The_start_centres_the_royal_country_and_frames_it_with_its_neighbours()
    {
        var royal = play.admin.royalCountry!.location!.position;
        Assert.Equal(royal.X, play.view.position.X, 2);
        Assert.Equal(royal.Y, play.view.position.Y, 2);
        // India is about 29 units high: shown whole at the start, it opens further out than the scene's size.
        Assert.Equal(CameraMovement.MAX_START_SIZE, play.view.orthographicSize, 3);
        Assert.Equal(play.view.orthographicSize, play.camera.startSize);
    }

    [Theory]
    [InlineData(14.3f, 12.2f, 16f / 9f, 9.84f)]  // France: framed by its height
    [InlineData(2f, 1.5f, 16f / 9f, 7f)]        // a small country opens at the scene's size
    [InlineData(160f, 65f, 16f / 9f, 17f)]      // a vast one no further out than the limit
    [InlineData(20f, 5f, 4f / 3f, 12.1f)]       // a wide one on a narrow screen: framed by its width
    [InlineData(0f, 0f, 16f / 9f, 7f)]          // no extent known
    public void The_start_size_frames_the_royal_country_within_the_scene_size_and_the_limit(float width, float height, float aspect, float expected)
    {
        float size = CameraMovement.StartSizeFor(width, height, aspect, 7f, CameraMovement.MAX_START_SIZE);
        Assert.Equal(Math.Min(expected, 17f), size, 2);
    }

    private float DragDistance()
    {
        var start = play.view.position;
        Drag(new Vector2(640f, 360f), new Vector2(10f, 0f), frames: 4);
        play.Step();
        return Vector2.Distance(start, play.view.position);
    }

    private void Drag(Vector2 from, Vector2 perFrame, int frames)
    {
        play.Step(from, button: true);
        for (int i = 1; i <= frames; i++) play.Step(from + perFrame * i, button: true);
    }
}
