using System.Numerics;

namespace Orbis.Platform.Map;

/// <summary>What a path request gives back: the waypoints from start to end, or an error.</summary>
public sealed class PathResult
{
    private PathResult(IReadOnlyList<Vector2> waypoints, bool error, string message)
    {
        Waypoints = waypoints;
        Error = error;
        Message = message;
    }

    /// <summary>From the start point to the end point; empty when <see cref="Error"/> is set.</summary>
    public IReadOnlyList<Vector2> Waypoints { get; }

    public bool Error { get; }

    /// <summary>Why the request failed, for the diagnostic log; empty on success.</summary>
    public string Message { get; }

    public static PathResult Found(IReadOnlyList<Vector2> waypoints) => new(waypoints, false, "");

    public static PathResult Failed(string message) => new(Array.Empty<Vector2>(), true, message);
}
