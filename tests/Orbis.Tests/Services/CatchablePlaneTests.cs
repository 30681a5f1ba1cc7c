/*
 * Checks that a bonus plane can be seen and caught at each tested zoom, that clicks on it or its
 * burst never fall through to the country beneath, and that the burst and its figure stay inside
 * the window. Clicks go in as screen points and button states through the fixture's Step, one
 * frame at a time, so plane and map compete for the same input. A fake router stands in for the
 * admin's and records which countries were asked for: an empty list means the plane took the
 * click, a single entry that the map did. Click tests first set the zoom with ViewAt and then hold
 * a plane over the royal country with SpawnOverTheSeat, in that order, because the screen points
 * depend on both.
 */
using System.Numerics;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Services;
using Orbis.Platform.Ui;
using Orbis.Tests.Camera;
using Orbis.Tests.Core;

namespace Orbis.Tests.Services;

/// <summary>A bonus plane a person can catch in every view, and a burst that shows, whole, what it paid.</summary>
public sealed class CatchablePlaneTests : IDisposable
{
    private readonly PlaySceneFixture play = new();
    private readonly FakeRouter requests;

    public CatchablePlaneTests()
    {
        requests = play.scene.CreateObject("Requests").AddComponent<FakeRouter>();
        // From here on a country click ends up in the fake's opened list, where the tests can
        // count it.
        play.admin.router = requests;
    }

    public void Dispose() => play.Dispose();

    private Planes planes => play.scene.FindComponent<Planes>()!;
    private FighterPlane fighter => planes.fighter!;

    private void ViewAt(float size)
    {
        play.view.orthographicSize = size;
        // Two frames give the scene the chance to change the size; the check after them makes sure
        // the test really runs at the zoom it names.
        play.Step();
        play.Step();
        Assert.Equal(size, play.view.orthographicSize, 3);
    }

    private bool InView(Vector2 point, float slack = 1e-3f)
    {
        // The orthographic size is half the view's height, so both axes compare half extents. The
        // slack matters for planes that start exactly on an edge: without it rounding could put
        // them outside on the first frame, and their flight would count as zero seconds.
        Vector2 d = Vector2.Abs(point - play.view.position);
        return d.X <= play.view.halfWidth + slack && d.Y <= play.view.orthographicSize + slack;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(7f)]
    [InlineData(15f)]
    [InlineData(30f)]
    public void In_every_view_a_plane_is_big_enough_to_see_and_stays_long_enough_to_catch(float viewSize)
    {
        ViewAt(viewSize);
        var shortest = float.MaxValue;
        // Flights differ in edge and heading, so sixteen are flown and the shortest one has to
        // pass.
        for (int flight = 0; flight < 16; flight++)
        {
            fighter.SpawnMe();
            // The plane's share of the view's height times the window's 720 pixels: a plane 1.4
            // units wide in a view of 7 is 1.4 / 14 × 720 = 72 pixels.
            float pixels = fighter.planeImage!.size.X / (2f * viewSize) * 720f;
            Assert.InRange(pixels, 60f, 150f);
            float seen = 0f;
            // The 30 s limit ends the loop for a plane that never leaves the view.
            while (InView(fighter.gameObject.position) && seen < 30f)
            {
                play.Step();
                seen += PlaySceneFixture.Frame;
            }
            shortest = MathF.Min(shortest, seen);
        }
        Assert.True(shortest >= 3f, $"in a view of {viewSize} a plane crossed it in {shortest:0.0} s");
    }

    /// <summary>
    /// A plane held still over the seat, clicked by the real input: pressed at an offset from it
    /// (in plane sizes), then let go after the plane has flown on a little, as a hand lags behind.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(3f, 0.9f, 0f)]
    [InlineData(7f, 0f, 0.9f)]
    [InlineData(7f, 0.6f, 0.6f)]
    [InlineData(20f, -0.8f, 0.4f)]
    public void A_click_near_the_plane_takes_it_and_never_the_country_beneath(float viewSize, float offX, float offY)
    {
        ViewAt(viewSize);
        var plane = SpawnOverTheSeat();
        float size = fighter.planeImage!.size.X;
        // Offsets scale with the plane, so the reach tested is the same in plane sizes at each
        // zoom; 0.6 both ways is about 0.85 of a size from its middle.
        Vector2 pressedAt = play.view.WorldToScreenPoint(plane + new Vector2(offX, offY) * size);
        play.Step(pressedAt, button: true);
        // With the press before it the button is down for nine frames at one point, so this is a
        // slow click rather than a tap of a single frame.
        for (int i = 0; i < 8; i++) play.Step(pressedAt, button: true);
        play.Step(pressedAt);
        Assert.True(fighter.hasClicked, "the plane flew on untouched");
        Assert.Empty(requests.opened);

        // Clicked again as it falls: still the plane's, and it falls only once.
        int taps = planes.planesTapped;
        play.Step(pressedAt, button: true);
        play.Step(pressedAt);
        Assert.Empty(requests.opened);
        Assert.Equal(taps, planes.planesTapped);
    }

    [Fact]
    public void A_click_well_away_from_the_plane_is_the_country_s()
    {
        ViewAt(7f);
        var plane = SpawnOverTheSeat();
        // Three plane sizes up is well beyond the 0.9 that still catches it. The recorded request
        // also proves that the country does lie under these clicks, which gives the empty lists in
        // the other tests their meaning.
        Vector2 at = play.view.WorldToScreenPoint(plane + new Vector2(0f, 3f) * fighter.planeImage!.size.X);
        play.Step(at, button: true);
        play.Step(at);
        Assert.False(fighter.hasClicked);
        Assert.Single(requests.opened);
    }

    [Fact]
    public void A_plane_flying_under_a_resting_pointer_is_taken_when_the_button_comes_up()
    {
        ViewAt(7f);
        var plane = SpawnOverTheSeat();
        // The plane is sent to the right towards a pointer three sizes ahead, so the button goes
        // down while the plane is still out of reach. It is let go once the plane is within half a
        // size: the release decides who gets the click.
        fighter.dir = Vector2.UnitX;
        Vector2 ahead = plane + new Vector2(3f * fighter.planeImage!.size.X, 0f);
        Vector2 at = play.view.WorldToScreenPoint(ahead);
        play.Step(at, button: true);
        while (Vector2.Distance(fighter.gameObject.position, ahead) > fighter.planeImage.size.X * 0.5f) play.Step(at, button: true);
        play.Step(at);
        Assert.True(fighter.hasClicked);
        Assert.Empty(requests.opened);
    }

    /// <summary>
    /// A hand that clicks a plane twice lands the second click on its burst: that click is the
    /// burst's, in every view. Once the burst has faded the country takes clicks again.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(7f, 0.5f)]
    [InlineData(20f, 0.7f)]
    public void A_click_on_the_burst_where_a_plane_fell_opens_no_country_beneath_it(float viewSize, float off)
    {
        ViewAt(viewSize);
        var plane = SpawnOverTheSeat();
        Vector2 at = play.view.WorldToScreenPoint(plane + new Vector2(off, -off) * fighter.planeImage!.size.X);
        // Tapped directly, since only the click on the burst is under test; the pointer already
        // rests at the spot while the plane falls.
        fighter.Clicked();
        while (fighter.isAlive) play.Step(at);
        Assert.True(planes.planeExplode!.activeSelfFlag);

        play.Step(at, button: true);
        play.Step(at);
        Assert.Empty(requests.opened);

        // Waits a little longer than the text lasts. The same click at the same point must then
        // reach the country, so the burst may not go on blocking input once it is hidden.
        for (float t = 0f; t <= PlaneExplosion.TEXT_SECONDS + 0.1f; t += PlaySceneFixture.Frame) play.Step(at);
        Assert.False(planes.planeExplode.activeSelfFlag);
        play.Step(at, button: true);
        play.Step(at);
        Assert.Single(requests.opened);
    }

    [Fact]
    public void The_pointer_over_a_plane_names_no_country_and_names_it_again_beside_the_plane()
    {
        ViewAt(7f);
        var plane = SpawnOverTheSeat();
        var card = play.scene.FindComponent<Orbis.Game.Ui.Hud.CountryHoverLabel>()!.tooltip!.gameObject.parent!;
        Vector2 over = play.view.WorldToScreenPoint(plane);
        // The pointer comes from three pixels aside, so that it moves onto the plane rather than
        // just appearing there.
        play.Step(over + new Vector2(3f, 0f));
        play.Step(over);
        Assert.False(card.activeSelfFlag);

        // Two plane sizes below the plane is clear of it but still over the country, so the card
        // has to come back.
        Vector2 beside = play.view.WorldToScreenPoint(plane + new Vector2(0f, -2f * fighter.planeImage!.size.X));
        play.Step(beside);
        Assert.True(card.activeSelfFlag);
    }

    /// <summary>
    /// Positions are fractions of the view's half width and half height from its centre: 1 is the
    /// edge, and 1.3 lies outside by 0.3 of the half height.
    /// </summary>
    public static TheoryData<float, float> CrashSpots => new()
    {
        { 0.45f, 0.95f },   // under the satellite button, at the top right
        { -0.95f, 0.97f },  // over the treasury, at the top left
        { 0f, 1.3f },       // fallen off the top of the view
        { -0.98f, -0.98f }, // the bottom left corner
        { 1.4f, -0.2f },    // off the right edge
    };

    [Theory]
    [MemberData(nameof(CrashSpots))]
    public void Wherever_a_plane_falls_its_burst_and_its_gold_show_whole_inside_the_window(float across, float up)
    {
        ViewAt(7f);
        // A high income makes a wide figure with a thousands separator, which is harder to fit at
        // the edges than a small one.
        play.admin.goldPerSecond = 4000f;
        fighter.SpawnMe();
        fighter.gameObject.position = play.view.position + new Vector2(across * play.view.halfWidth, up * play.view.orthographicSize);
        // Explodes the plane on the spot; a tap and a fall would let it move away from the
        // position being tested.
        fighter.Destruction();
        var effect = planes.explosionAnim!;
        var canvas = effect.gameObject.GetComponentInParent<UiCanvas>()!;
        var window = new RectF(0f, 0f, 1280f, 720f);
        // Both rectangles are checked on each frame, not just the first, as the effect may move or
        // grow while it plays. The loop ends at 95 % of its time, before it is taken away.
        for (float t = 0f; t < PlaneExplosion.TEXT_SECONDS * 0.95f; t += PlaySceneFixture.Frame)
        {
            play.Step();
            Assert.True(Inside(window, canvas.GetScreenRect(effect.burst!.rect!)), $"the burst leaves the window at {t:0.00} s");
            Assert.True(Inside(window, canvas.GetScreenRect(effect.figure!)), $"the gold leaves the window at {t:0.00} s");
        }
        Assert.Equal("+" + planes.goldAdded.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), effect.goldText!.text);
    }

    [Fact]
    public void The_burst_is_drawn_over_the_hud_s_controls_and_beneath_the_panels()
    {
        var canvas = planes.explosionAnim!.gameObject.parent!;
        // Siblings are drawn in child order, later ones on top, so a higher index means nearer to
        // the player.
        var order = canvas.Children.Select(c => c.name).ToList();
        int burst = order.IndexOf(BonusPanels.PLANE_BURST);
        Assert.True(burst > order.IndexOf("SatelliteButton") && burst > order.IndexOf("TreasuryCard"), string.Join(", ", order));
        Assert.True(burst < order.IndexOf("ProtectorPanel") && burst < order.IndexOf("PopupX5Plane"), string.Join(", ", order));
    }

    // Over the middle of the royal country, standing still, so that a miss would be a click on the country.
    private Vector2 SpawnOverTheSeat()
    {
        fighter.SpawnMe();
        var royal = play.admin.royalCountry!;
        Vector2 over = royal.location!.position + new Vector2(0.5f, 2.2f);
        play.view.position = over;
        play.Step();
        // Read back after a frame because the scene may not leave the view exactly where it was
        // put; the plane goes to the centre the view really has.
        over = play.view.position;
        fighter.gameObject.position = over;
        fighter.dir = Vector2.Zero;
        return over;
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs layout rounding: a left edge at -0.4 passes and
    /// one at -0.6 does not.
    /// </summary>
    private static bool Inside(RectF window, RectF r) =>
        r.x >= window.x - 0.5f && r.y >= window.y - 0.5f && r.x + r.width <= window.x + window.width + 0.5f && r.y + r.height <= window.y + window.height + 0.5f;
}
