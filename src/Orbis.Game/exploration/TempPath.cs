using System.Numerics;
using Orbis.Platform.Scene;

namespace Orbis.Game.Trade;

/// <summary>
/// A dotted route on the map: dots a fixed spacing apart, laid from each leg's far end back
/// towards its near end. One route at a time; a new one is drawn only once the old is taken away.
/// </summary>
public sealed class TempPath : Component
{
    public bool created;
    public Vector2 end1;
    public Vector2 end2;
    public Template? pathObjectPrefab;

    /// <summary>Spacing of the dots in map units.</summary>
    public float scale = 0.35f;
    public List<SceneObject> path = new();

    /// <summary>A straight route: the first dot on <paramref name="endPoint2"/>, the last within one spacing of <paramref name="endPoint1"/>.</summary>
    public void CreatePath(Vector2 endPoint1, Vector2 endPoint2)
    {
        end1 = endPoint1;
        end2 = endPoint2;
        if (created) return;
        DrawLeg(endPoint1, endPoint2);
        created = true;
    }

    /// <summary>A route along waypoints; every waypoint after the first carries a dot. Fewer than two points draw nothing.</summary>
    public void CreatePath(IReadOnlyList<Vector2> createPath)
    {
        if (created || createPath.Count < 2) return;
        created = true;
        for (int i = 0; i < createPath.Count - 1; i++)
        {
            end1 = createPath[i];
            end2 = createPath[i + 1];
            DrawLeg(createPath[i], createPath[i + 1]);
        }
    }

    public void DestroyPath()
    {
        foreach (var dot in path) dot.Destroy();
        path.Clear();
        created = false;
    }

    /// <summary>Where the dots of a straight leg go, from <paramref name="endPoint2"/> back towards <paramref name="endPoint1"/>.</summary>
    public static List<Vector2> DotsOf(Vector2 endPoint1, Vector2 endPoint2, float spacing)
    {
        var dots = new List<Vector2>();
        if (!(spacing > 0f) || !float.IsFinite(spacing)) return dots;
        float distance = Vector2.Distance(endPoint1, endPoint2);
        if (!float.IsFinite(distance)) return dots;
        Vector2 direction = distance < 0.00001f ? Vector2.Zero : (endPoint1 - endPoint2) / distance;
        int n = (int)(distance / spacing);
        for (int k = 0; k <= n; k++) dots.Add(endPoint2 + direction * (k * spacing));
        return dots;
    }

    private void DrawLeg(Vector2 endPoint1, Vector2 endPoint2)
    {
        foreach (var at in DotsOf(endPoint1, endPoint2, scale))
        {
            var dot = pathObjectPrefab is not null ? gameObject.scene.Instantiate(pathObjectPrefab, gameObject) : gameObject.CreateChild("Dot");
            dot.position = at;
            dot.localRotation = 0f;
            path.Add(dot);
        }
    }
}
