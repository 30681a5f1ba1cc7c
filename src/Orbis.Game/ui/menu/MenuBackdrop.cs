using System.Numerics;
using Orbis.Platform;
using Orbis.Platform.Map;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The sea behind the menu: a gradient that always fills the view, a lit globe of the real world
/// map on the right that floats gently and turns, and faint lights that come and go.
/// </summary>
public sealed class MenuBackdrop : Component
{
    private const int LightCount = 36;
    private const float GlobeDiameter = 9.4f;

    /// <summary>Degrees the globe turns a second: a whole turn in two minutes.</summary>
    public const float GlobeTurnSpeed = 3f;

    // Africa and Europe face the viewer at first.
    private const float GlobeStartLongitude = 15f;

    // The world map is drawn at order zero; the backdrop lies above it, so the map behind the
    // country choice never shows through the main menu.
    private const int GradientOrder = 10;

    private SpriteRenderer? gradient;
    private SceneObject? globe;
    private WorldGlobe? sphere;
    private readonly List<(SpriteRenderer sprite, Vector2 place, float phase, float speed, float brightness)> lights = new();

    protected override void Awake()
    {
        var root = gameObject;
        gradient = Sprite(root, "Gradient", "menu/ocean_gradient", GradientOrder, Vector2.One);
        // A fixed seed keeps the sky the same from run to run.
        var random = new System.Random(11);
        for (int i = 0; i < LightCount; i++)
        {
            float size = 0.08f + (float)random.NextDouble() * 0.22f;
            var sprite = Sprite(root, "Light", "menu/soft_glow", GradientOrder + 1, new Vector2(size, size));
            var place = new Vector2((float)random.NextDouble(), (float)random.NextDouble());
            lights.Add((sprite, place, (float)(random.NextDouble() * Math.PI * 2), 0.3f + (float)random.NextDouble() * 0.7f, 0.15f + (float)random.NextDouble() * 0.35f));
        }
        globe = root.CreateChild("Globe");
        sphere = globe.CreateChild("Sphere").AddComponent<WorldGlobe>();
        sphere.size = GlobeDiameter;
        sphere.sortingOrder = GradientOrder + 2;
        sphere.longitude = GlobeStartLongitude;
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, string picture, int order, Vector2 size)
    {
        var sprite = parent.CreateChild(name).AddComponent<SpriteRenderer>();
        sprite.picture = picture;
        sprite.sortingOrder = order;
        sprite.size = size;
        return sprite;
    }

    protected override void LateUpdate(float deltaTime)
    {
        var camera = engine.camera;
        var (min, max) = camera.VisibleWorldRect();
        Vector2 span = max - min;
        float time = (float)engine.clock.unscaledTime;

        gradient!.gameObject.position = camera.position;
        gradient.size = span;

        // The globe sits in the right part of the view, clear of the menu column on the left.
        float drift = MathF.Sin(time * 0.45f) * 0.08f;
        globe!.position = new Vector2(min.X + span.X * 0.69f, camera.position.Y - 0.25f + drift);
        sphere!.Turn(GlobeTurnSpeed * deltaTime);

        foreach (var (sprite, place, phase, speed, brightness) in lights)
        {
            sprite.gameObject.position = min + place * span;
            float twinkle = 0.5f + 0.5f * MathF.Sin(time * speed + phase);
            sprite.color = new Rgba(0.75f, 0.88f, 1f, brightness * twinkle);
        }
    }
}
