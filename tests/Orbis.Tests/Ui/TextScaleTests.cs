using System.Numerics;
using Orbis.Game.Ui.Display;
using Orbis.Platform.App;
using Orbis.Platform.Storage;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Ui;

/// <summary>The text size grows the cards laid on the screen: from the point each is anchored to, no wider than the screen, and within reach.</summary>
public sealed class TextScaleTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private RectF Shown(Orbis.Platform.Scene.Component widget)
    {
        ui.canvas.RebuildLayout();
        return ui.canvas.GetCanvasRect(widget.gameObject.GetComponent<UiRect>()!);
    }

    [Fact]
    public void A_centred_card_grows_from_the_centre_and_a_corner_piece_from_its_corner_its_text_with_it()
    {
        var card = UiBuilder.Panel(ui.root, "Card", UiPlace.Center(600f, 400f), Orbis.Platform.Rgba.White);
        var caption = UiBuilder.Label(card.gameObject, "Caption", "Hello", UiPlace.Top(20f, 400f, 60f), 40f);
        var corner = UiBuilder.Panel(ui.root, "Corner", UiPlace.TopLeft(24f, 24f, 300f, 100f), Orbis.Platform.Rgba.White);
        TextScale.For(ui.engine).Set(1.5f);

        Assert.Equal(new RectF(960f - 450f, 540f - 300f, 900f, 600f), Shown(card));
        Assert.Equal(new RectF(36f, 36f, 450f, 150f), Shown(corner));
        Assert.Equal(90f, Shown(caption).height, 0.01f);
        // The layout itself is the same at every size: texts are broken in the same lines.
        Assert.Equal(60f, ui.canvas.GetLayoutRect(caption.rect!).height);
    }

    [Fact]
    public void A_card_wider_than_the_screen_grows_only_as_wide_as_the_screen_and_a_tall_one_opens_at_its_top_and_moves_with_the_wheel()
    {
        var card = UiBuilder.Panel(ui.root, "Wide", UiPlace.Center(1600f, 1000f), Orbis.Platform.Rgba.White);
        TextScale.For(ui.engine).Set(2f);
        var shown = Shown(card);
        Assert.Equal(1920f - 2 * UiCanvas.ScreenMargin, shown.width, 0.5f);
        Assert.Equal(0f, shown.y, 0.5f);
        Assert.True(shown.yMax > 1080f);
        Assert.NotNull(card.gameObject.GetComponent<UiPanner>());

        // Down the wheel goes: the card moves up, no further than its bottom edge reaches the screen's.
        for (int i = 0; i < 20; i++) ui.Frame(input => { input.SetMouse(new Vector2(960f, 540f)); input.SetScroll(-1f); });
        shown = Shown(card);
        Assert.Equal(1080f, shown.yMax, 0.5f);
        // The bar down its edge shows the card's lower part in sight: it ends at the card's foot (a frame later).
        ui.Frame();
        var bar = card.gameObject.Find(UiPanner.BAR)!.GetComponent<UiRect>()!;
        Assert.True(bar.gameObject.activeSelfFlag);
        Assert.Equal(1080f, ui.canvas.GetCanvasRect(bar).yMax, 2f);
    }

    [Fact]
    public void A_control_the_focus_moves_to_below_the_screen_brings_its_card_up()
    {
        var card = UiBuilder.Panel(ui.root, "Tall", UiPlace.Center(800f, 1000f), Orbis.Platform.Rgba.White);
        var low = UiBuilder.Button(card.gameObject, "Low", "Low", () => { }, UiPlace.Bottom(20f, 300f, 80f));
        TextScale.For(ui.engine).Set(2f);
        ui.canvas.RebuildLayout();
        Assert.True(ui.canvas.GetCanvasRect(low.gameObject.GetComponent<UiRect>()!).yMax > 1080f);
        FocusScroll.IntoView(low);
        var shown = ui.canvas.GetCanvasRect(low.gameObject.GetComponent<UiRect>()!);
        // Its focus ring, just outside it, comes into sight with it.
        Assert.InRange(shown.yMax + FocusRing.GAP, 0f, 1080.5f);
        Assert.True(shown.y >= 0f);
    }

    [Fact]
    public void Pieces_of_a_group_grow_together_as_far_as_they_still_fit_beside_one_another()
    {
        var left = UiBuilder.Panel(ui.root, "Left", UiPlace.TopLeft(20f, 20f, 800f, 100f), Orbis.Platform.Rgba.White);
        var right = UiBuilder.Panel(ui.root, "Right", UiPlace.TopRight(20f, 20f, 800f, 100f), Orbis.Platform.Rgba.White);
        left.gameObject.GetComponent<UiRect>()!.zoomGroup = right.gameObject.GetComponent<UiRect>()!.zoomGroup = "hud";
        TextScale.For(ui.engine).Set(2f);
        RectF a = Shown(left), b = Shown(right);
        Assert.True(a.xMax + UiCanvas.GroupGap <= b.x + 0.5f, $"{a} comes too close to {b}");
        // 1920 wide: 820 z + 820 z + the gap = 1920 at most.
        Assert.Equal((1920f - UiCanvas.GroupGap) / 1640f, a.width / 800f, 0.01f);
    }

    [Theory]
    // No size stored: a window the screen does not grow makes up for the screen's scale...
    [InlineData(null, 1f, false, 100, false)]
    [InlineData(null, 1.5f, false, 150, false)]
    [InlineData(null, 1.75f, false, 150, false)]
    [InlineData(null, 2f, false, 200, false)]
    [InlineData(null, 3f, false, 200, false)]
    // ...and one already drawn at the screen's scale (every Retina Mac) stays at its own size.
    [InlineData(null, 1f, true, 100, false)]
    [InlineData(null, 1.5f, true, 100, false)]
    [InlineData(null, 2f, true, 100, false)]
    // A size the player picked is kept, whatever the screen and the window.
    [InlineData(125, 1f, false, 125, false)]
    [InlineData(125, 1.5f, false, 125, false)]
    [InlineData(125, 2f, false, 125, false)]
    [InlineData(200, 1f, true, 200, false)]
    [InlineData(150, 1.5f, true, 150, false)]
    [InlineData(100, 2f, true, 100, false)]
    [InlineData(100, 2f, false, 100, false)]
    // One out of range gives the default and a log line.
    [InlineData(130, 1f, false, 100, true)]
    [InlineData(-5, 2f, false, 200, true)]
    [InlineData(-5, 2f, true, 100, true)]
    public void The_size_makes_up_for_a_screen_scale_the_window_does_not_follow_until_one_is_picked(int? stored, float monitor, bool windowScaled, int read, bool logged)
    {
        var store = new MemoryPreferenceStore();
        if (stored is int value) store.SetInt(TextSizeSetting.PREFERENCE_KEY, value);
        using var log = new DiagnosticLog { WriteToStandardError = false };
        Assert.Equal(read, TextSizeSetting.Read(store, log, monitor, windowScaled));
        Assert.Equal(logged, log.Contains(TextSizeSetting.PREFERENCE_KEY));
    }

    [Theory]
    [InlineData(2f, true, 1f)]
    [InlineData(2f, false, 2f)]
    [InlineData(1.5f, false, 1.5f)]
    public void A_scene_opened_on_a_scaled_screen_shows_the_default_size_the_window_calls_for(float monitor, bool windowScaled, float factor)
    {
        ui.engine.app.monitorScale = monitor;
        ui.engine.app.windowFollowsMonitorScale = windowScaled;
        ui.engine.AddService<Orbis.Platform.Storage.IPreferenceStore>(new MemoryPreferenceStore());
        TextSizeSetting.Apply(ui.engine);
        Assert.Equal(factor, TextScale.For(ui.engine).factor);
    }
}
