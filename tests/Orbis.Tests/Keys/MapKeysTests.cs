using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform.Input;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Keys;

/// <summary>The keys and the pad on the free map: they move, zoom and time it, point at it, and stop while a panel holds them.</summary>
public sealed class MapKeysTests : IDisposable
{
    private readonly PlaySceneFixture play = new();

    public void Dispose() => play.Dispose();

    private void Hold(Key key, int frames)
    {
        for (int i = 0; i < frames; i++) play.Step(held: key);
        play.Step();
    }

    // A pad as the host reports it: every axis and button every frame, at rest unless set.
    private void Pad(Action<InputState> set, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            var input = play.engine.input;
            input.BeginFrame();
            input.SetMouse(new Vector2(640f, 360f));
            input.SetPadConnected(true);
            foreach (var axis in Enum.GetValues<PadAxis>()) input.SetPadAxis(axis, 0f);
            foreach (var button in Enum.GetValues<PadButton>()) input.SetPadButton(button, false);
            set(input);
            play.engine.Frame(PlaySceneFixture.Frame);
        }
    }

    private void PadTap(PadButton button)
    {
        Pad(i => i.SetPadButton(button, true));
        Pad(_ => { });
    }

    [Theory]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    [InlineData(Key.S, 0, -1)]
    public void Arrows_and_WASD_move_the_free_map_and_nothing_while_a_panel_holds_the_keys(Key key, int x, int y)
    {
        var start = play.view.position;
        Hold(key, 20);
        var moved = play.view.position - start;
        Assert.True(MathF.Sign(moved.X) == x && MathF.Sign(moved.Y) == y, "moved by " + moved);

        play.router.OpenMessagePanel();
        play.Step();
        var still = play.view.position;
        Hold(key, 20);
        Assert.Equal(still, play.view.position);
    }

    [Theory]
    [InlineData(Key.Equal, -1)]
    [InlineData(Key.KeypadAdd, -1)]
    [InlineData(Key.Minus, 1)]
    [InlineData(Key.KeypadSubtract, 1)]
    public void Plus_zooms_in_and_minus_out(Key key, int sign)
    {
        play.view.orthographicSize = 8f;
        Hold(key, 15);
        Assert.Equal(sign, MathF.Sign(play.view.orthographicSize - 8f));
    }

    [Theory]
    [InlineData(Key.Alpha2, 2f)]
    [InlineData(Key.Keypad2, 2f)]
    [InlineData(Key.Alpha3, 4f)]
    [InlineData(Key.Alpha4, 4f)]
    [InlineData(Key.Alpha1, 1f)]
    public void The_number_keys_pick_the_speed(Key key, float speed)
    {
        play.router.gameSpeed!.SetSpeed(2f);
        if (speed == 2f) play.router.gameSpeed.SetSpeed(1f);
        play.Tap(key);
        Assert.Equal(speed, play.router.gameSpeed.speed);
        Assert.Equal(speed, play.engine.clock.timeScale);
    }

    [Fact]
    public void The_pads_right_stick_moves_the_map_its_triggers_zoom_and_Start_pauses_and_resumes()
    {
        play.view.orthographicSize = 8f;
        var start = play.view.position;
        Pad(i => i.SetPadAxis(PadAxis.RightX, 1f), 20);
        Assert.True(play.view.position.X > start.X);
        Pad(i => i.SetPadAxis(PadAxis.RightTrigger, 1f), 15);
        Assert.True(play.view.orthographicSize < 8f);
        float zoomed = play.view.orthographicSize;
        Pad(i => i.SetPadAxis(PadAxis.LeftTrigger, 1f), 15);
        Assert.True(play.view.orthographicSize > zoomed);

        PadTap(PadButton.Start);
        Assert.True(play.router.isPaused);
        PadTap(PadButton.Start);
        Assert.False(play.router.isPaused);

        PadTap(PadButton.Y);
        Assert.True(play.router.gameSpeed!.isHeld);
        PadTap(PadButton.X);
        Assert.True(play.camera.satelliteView);
    }

    [Fact]
    public void The_cursor_shows_for_the_pad_settles_on_a_ball_and_A_opens_that_country()
    {
        var cursor = play.scene.FindComponent<MapCursor>()!;
        var nepal = play.admin.allCountries.Single(c => c.countryName == "Nepal");
        var ball = play.view.WorldToScreenPoint(nepal.location!.position);
        Pad(_ => { });
        Assert.False(cursor.isShown, "nothing was touched yet");
        Pad(i => i.SetPadAxis(PadAxis.LeftX, 0.3f));
        Assert.True(cursor.isShown);
        cursor.MoveTo(ball + new Vector2(20f, -14f));
        Pad(_ => { }, 40);
        Assert.True(cursor.onTarget);
        Assert.True(Vector2.Distance(cursor.position, play.view.WorldToScreenPoint(nepal.location.position)) < 2f);
        PadTap(PadButton.A);
        Assert.True(play.router.infoFoundPanel!.isShown || play.router.informationUnknownPanel!.isShown);
        Assert.False(cursor.isShown, "the cursor is the map's, not the panel's");
    }

    [Fact]
    public void The_stick_pushes_the_map_at_the_window_edge_instead_of_leaving_it()
    {
        var cursor = play.scene.FindComponent<MapCursor>()!;
        play.view.orthographicSize = 6f;
        Pad(i => i.SetPadAxis(PadAxis.LeftX, 1f));
        var start = play.view.position;
        Pad(i => i.SetPadAxis(PadAxis.LeftX, 1f), 90);
        Assert.True(cursor.position.X <= play.view.pixelWidth * (1f - MapCursor.EDGE) + 0.01f);
        Assert.True(play.view.position.X > start.X, "the map moved on");
    }

    [Fact]
    public void The_mouse_takes_the_cursor_away_and_the_next_key_brings_it_back_where_the_mouse_was()
    {
        var cursor = play.scene.FindComponent<MapCursor>()!;
        play.Tap(Key.LeftShift);
        Assert.True(cursor.isShown);
        play.Step(pointer: new Vector2(300f, 200f));
        play.Step(pointer: new Vector2(420f, 260f));
        Assert.False(cursor.isShown);
        play.Step(pointer: new Vector2(420f, 260f), tapped: Key.LeftShift);
        Assert.True(cursor.isShown);
        Assert.Equal(new Vector2(420f, 260f), cursor.position);
    }
}
