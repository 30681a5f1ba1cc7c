using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Ui.Camera;

/// <summary>
/// Clouds drifting across the map. The pictures are kept ordered from left to right; the first
/// one to leave on the left comes back beyond the right edge at a random height.
/// </summary>
public sealed class Clouds : Component
{
    public Vector2 speed = new(-0.25f, 0f);
    public List<SceneObject> cloudImages = new();
    public List<SceneObject> temp = new(1);
    public float leftMax;
    public float rightMax;
    public float imageWidth;
    public float maxTop;
    public float maxBottom;

    /// <summary>The camera whose world bounds the clouds wrap in, handed over by the scene.</summary>
    [Link] public CameraMovement bounds = null!;

    protected override void Start()
    {
        (leftMax, rightMax, maxTop, maxBottom) = (bounds.maxXLeft, bounds.maxXRight, bounds.maxYTop, bounds.maxYBottom);
        imageWidth = cloudImages.Count > 0 ? WidthOf(cloudImages[0]) : 0f;
        WrapCheck();
    }

    protected override void Update(float deltaTime)
    {
        foreach (var cloud in cloudImages) cloud.localPosition += speed * deltaTime;
        WrapCheck();
    }

    /// <summary>Only the first cloud is tested, once per frame.</summary>
    public void WrapCheck()
    {
        if (cloudImages.Count == 0) return;
        var first = cloudImages[0];
        if (first.position.X >= leftMax) return;
        first.position = new Vector2(rightMax + imageWidth, engine.random.Range(maxBottom + 3f, maxTop - 6f));
        temp.Clear();
        temp.Add(first);
        cloudImages.RemoveAt(0);
        cloudImages.Add(temp[0]);
    }

    private static float WidthOf(SceneObject obj)
    {
        // The picture may sit on a child, so that the object's position is an edge of the picture.
        var sprite = obj.GetComponentsInChildren<SpriteRenderer>().FirstOrDefault();
        return sprite is null ? 0f : sprite.size.X * MathF.Abs(sprite.gameObject.lossyScale.X);
    }
}
