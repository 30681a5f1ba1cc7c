using System.Numerics;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The world map behind the country choice. It loads the map shapes once, offers them to the
/// drawer as the scene's <see cref="WorldMap"/> service, advances blinking and flights, and while
/// <see cref="following"/> lets the camera look where the map's view is.
/// </summary>
public sealed class MenuWorldMap : Component
{
    public const string MAP_FILE = "World/map";

    /// <summary>Share of the screen's width the country list covers; picks are framed in the rest.</summary>
    public const float ListShare = 0.36f;

    /// <summary>Land the player has not picked: a soft green, so the empire's colour stands out on it.</summary>
    public static readonly System.Drawing.Color Land = System.Drawing.Color.FromArgb(255, 206, 222, 178);

    /// <summary>The sea under the countries (the camera's clear colour while the map shows).</summary>
    public static readonly Orbis.Platform.Rgba Sea = Orbis.Platform.Rgba.FromBytes(46, 104, 156);

    public WorldMap? map { get; private set; }
    public bool following;

    protected override void Awake()
    {
        map = Load();
        if (map is not null) engine.AddService(map);
    }

    private WorldMap? Load()
    {
        string? file = engine.resources.Resolve(MAP_FILE, [".bin"]);
        if (file is null)
        {
            engine.log.Log("not found: " + MAP_FILE);
            return null;
        }
        try
        {
            return new WorldMap(SharedMapGeometry.Read(file)) { BaseColor = Land };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
        {
            engine.log.Log("map not read: " + e.Message);
            return null;
        }
    }

    /// <summary>Flies the view so the country sits in the part of the screen the list leaves free.</summary>
    public void FlyTo(int index, float seconds)
    {
        if (map is null || index < 0 || index >= map.CountryCount) return;
        var bounds = map.Geometry.Countries[index].FocusBounds;
        float aspect = engine.camera.aspect;
        float freeAspect = aspect * (1f - ListShare);
        float size = Math.Clamp(MathF.Max(bounds.Height * 0.5f, bounds.Width * 0.5f / MathF.Max(freeAspect, 0.1f)) * 2f, 4f, 45f);
        // Move the view left so that the country's centre lands in the middle of the free part.
        float shift = size * aspect * ListShare;
        // ... and a little up, clear of the pick's card at the bottom.
        map.FlyTo(new Vector2(bounds.Centre.X - shift, bounds.Centre.Y - size * 0.12f), size, seconds);
    }

    /// <summary>Starts following from the whole world, so the first pick flies in.</summary>
    public void BeginFollowing()
    {
        if (map is null || following) return;
        following = true;
        engine.camera.backgroundColor = Sea;
        var world = map.Geometry.WorldBounds;
        map.SetView(world.Centre, world.Height * 0.5f);
    }

    /// <summary>Hands the camera back to the menu's backdrop.</summary>
    public void StopFollowing(Vector2 cameraPosition, float cameraSize)
    {
        following = false;
        engine.camera.backgroundColor = MenuStyle.Ocean;
        engine.camera.position = cameraPosition;
        engine.camera.orthographicSize = cameraSize;
    }

    protected override void Update(float deltaTime)
    {
        if (map is null) return;
        // Menus run on real time, so the map keeps moving whatever the game clock does.
        map.Update(engine.clock.unscaledDeltaTime);
        if (!following) return;
        engine.camera.position = map.ViewCentre;
        engine.camera.orthographicSize = map.ViewSize;
    }
}
