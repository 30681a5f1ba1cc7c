using System.Numerics;
using Orbis.Game.Ui.Camera;
using Orbis.Platform;
using Orbis.Platform.Random;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>Builds the sea under the map and the clouds over it.</summary>
public static class PlayScenery
{
    public const string OCEAN_TILE = "scenery/ocean_tile";
    public const int OCEAN_ORDER = -100;

    /// <summary>Square tiles in two rows, tall enough together to cover the world's height.</summary>
    public const int OCEAN_ROWS = 2;
    public const int OCEAN_COLUMNS = 5;

    private static readonly (string picture, float width, float height)[] CloudShapes =
    [
        ("scenery/cloud1", 21f, 10.5f),
        ("scenery/cloud2", 26f, 13f),
        ("scenery/cloud3", 18f, 9f),
        ("scenery/cloud4", 24f, 12f),
    ];

    public static Ocean BuildOcean(Scene scene, CameraMovement bounds, float speed)
    {
        var root = scene.CreateObject("Ocean");
        var ocean = root.AddComponent<Ocean>();
        ocean.bounds = bounds;
        ocean.rows = OCEAN_ROWS;
        ocean.speed = new Vector2(speed, 0f);
        float tile = MathF.Ceiling((bounds.maxYTop - bounds.maxYBottom) / OCEAN_ROWS) + 2f;
        // The tiles keep the sea's layout and wrap; what is seen is one wrapped picture drifting
        // with them, since overlapping tiles would cut the waves where they meet.
        var sea = root.AddComponent<TiledSprite>();
        sea.picture = OCEAN_TILE;
        sea.sortingOrder = OCEAN_ORDER;
        ocean.seaPicture = sea;
        for (int i = 0; i < OCEAN_ROWS * OCEAN_COLUMNS; i++)
        {
            // The tile's object is its lower left corner; the picture sits up and right of it, so a
            // column is wrapped only once it has wholly left the world.
            var corner = scene.CreateObject("Tile" + i, root);
            var picture = corner.CreateChild("Picture");
            picture.localPosition = new Vector2(tile / 2f, tile / 2f);
            var sprite = picture.AddComponent<SpriteRenderer>();
            sprite.picture = OCEAN_TILE;
            sprite.size = new Vector2(tile, tile);
            sprite.sortingOrder = OCEAN_ORDER;
            sprite.enabled = false;
            ocean.oceanImages.Add(corner);
        }
        ocean.oceanImages[0].position = new Vector2(bounds.maxXLeft - tile, bounds.maxYBottom - 1f);
        return ocean;
    }

    /// <summary>Clouds strewn over the world, ordered from left to right, drifting west.</summary>
    public static Clouds BuildClouds(Scene scene, CameraMovement bounds, float speed, RandomSource random, int count = 26)
    {
        var root = scene.CreateObject("Clouds");
        var clouds = root.AddComponent<Clouds>();
        root.AddComponent<CloudVeil>();
        clouds.bounds = bounds;
        clouds.speed = new Vector2(-speed, 0f);
        float span = bounds.maxXRight - bounds.maxXLeft;
        for (int i = 0; i < count; i++)
        {
            var (picture, width, height) = CloudShapes[i % CloudShapes.Length];
            float scale = random.Range(0.75f, 1.3f);
            // The cloud's object is its right edge, so it wraps once it has wholly left on the left.
            var edge = scene.CreateObject("Cloud" + i, root);
            edge.position = new Vector2(bounds.maxXLeft + span * (i + random.Range(0.1f, 0.9f)) / count + width * scale,
                random.Range(bounds.maxYBottom + 3f, bounds.maxYTop - 6f));
            var shape = edge.CreateChild("Picture");
            shape.localPosition = new Vector2(-width * scale / 2f, 0f);
            var sprite = shape.AddComponent<SpriteRenderer>();
            sprite.picture = picture;
            sprite.size = new Vector2(width * scale, height * scale);
            sprite.color = new Rgba(1f, 1f, 1f, random.Range(0.55f, 0.8f));
            sprite.sortingOrder = CountryDecorations.CLOUD_ORDER;
            sprite.flipX = random.value < 0.5f;
            clouds.cloudImages.Add(edge);
        }
        return clouds;
    }
}
