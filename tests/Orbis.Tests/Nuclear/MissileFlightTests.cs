using System.Numerics;
using Orbis.Game.Nuclear;
using Orbis.Platform;

namespace Orbis.Tests.Nuclear;

/// <summary>The missile's heading, its booster and its steps, on a sandbox of one country.</summary>
public sealed class MissileFlightTests : IDisposable
{
    private readonly Engine engine = new(new EngineOptions { randomSeed = 3 });
    private readonly NukeAdmin admin;
    private readonly MissileSystem missile;

    public MissileFlightTests()
    {
        engine.scenes.Register("Flight", scene =>
        {
            var country = scene.CreateObject("Target").AddComponent<NukeCountry>();
            country.launchSite = Vector2.Zero;
            country.targetLocation = new Vector2(0f, 10f);
            var a = scene.CreateObject("NukeAdmin").AddComponent<NukeAdmin>();
            a.allCountries.Add(country);
            country.admin = a;
            a.camera = scene.CreateObject("Camera").AddComponent<NukeCamera>();
            a.camera.admin = a;
            var m = MissileParts.Build(scene);
            (m.sandbox, m.hitReported) = (a, a.MissileHit);
            a.missileSystem = m;
        });
        admin = engine.scenes.LoadSceneImmediate("Flight").FindComponent<NukeAdmin>()!;
        missile = admin.missileSystem!;
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, 0f, -90f)]
    public void The_heading_points_the_nose_along_the_flight(float x, float y, float heading) =>
        Assert.Equal(heading, MissileSystem.Heading(new Vector2(x, y)).angle, 3);

    [Theory]
    [InlineData(0.05f, 0.032f)]
    [InlineData(0.04f, 0.04f)]
    [InlineData(0.016f, 0.016f)]
    public void A_long_frame_moves_the_missile_by_the_capped_step(float frame, float step)
    {
        admin.StartMissileLaunch(0);
        missile.anim!.enabled = false;
        missile.SetFlightSpeed();
        missile.move = true;
        Vector2 before = missile.missile!.position;
        engine.RunFrames(1, frame);
        Assert.Equal(step * missile.flightSpeed, Vector2.Distance(before, missile.missile.position), 4);
    }

    [Fact]
    public void The_booster_leaves_once_three_quarters_of_the_way_are_flown_and_the_hit_ends_the_strike()
    {
        Assert.True(admin.StartMissileLaunch(0));
        Assert.Equal(7.5f, missile.detachedDistance, 4);
        float distanceAtDetach = -1f;
        for (int frame = 0; frame < 1200 && admin.missileInAir; frame++)
        {
            bool wasDetached = missile.detached;
            engine.RunFrames(1);
            if (!wasDetached && missile.detached) distanceAtDetach = missile.dist;
        }
        Assert.InRange(distanceAtDetach, 7.5f - missile.detachSpeed * MissileSystem.MAX_DELTA_TIME, 7.5f);
        Assert.False(admin.missileInAir);
        Assert.Equal(1, admin.hits);
        Assert.False(missile.gameObject.activeSelfFlag);
    }

    [Fact]
    public void A_click_during_the_flight_hands_the_camera_back_and_the_missile_still_lands()
    {
        admin.StartMissileLaunch(0);
        engine.RunFor(2.5f);
        Assert.True(missile.moveCamWithMissile);
        engine.input.BeginFrame();
        engine.input.SetMouseButton(Orbis.Platform.Input.MouseButton.Left, true);
        engine.Frame(1f / 60f);
        Assert.False(missile.moveCamWithMissile);
        Vector2 camera = engine.camera.position;
        engine.input.SetMouseButton(Orbis.Platform.Input.MouseButton.Left, false);
        engine.RunFor(10f);
        Assert.Equal(1, admin.hits);
        Assert.Equal(camera, engine.camera.position);
    }
}
