namespace Orbis.ArtMaker;

/// <summary>
/// One picture the game loads: its resource path under assets/pictures, its size in pixels, the
/// SVG it is drawn from and where that SVG came from (for the credits). <see cref="innerTint"/>
/// gives one-colour icons a second, lighter colour in their cut-out details, so a silhouette reads
/// as a flat two-tone drawing instead of a stencil.
/// </summary>
internal sealed record ArtPiece(string path, int width, int height, string svg, string source, string? innerTint = null)
{
    /// <summary>Pieces with no outline of their own (meter parts that must line up pixel for pixel).</summary>
    public bool bare { get; init; }

    /// <summary>How wide a cut-out the tint fills, as a multiple of the usual; more for open drawings such as sails.</summary>
    public float tintReach { get; init; } = 1f;

    public string group => path.Contains('/', StringComparison.Ordinal) ? path[..path.LastIndexOf('/')] : "";
}
