namespace Orbis.Game.Reigns;

/// <summary>
/// The tuning of reigns, legacies and deeds (assets/scenes/reigns.json): how a won world turns
/// into legacy points and the points into a share of income, and the deeds of renown with the
/// counter and goal of each.
/// </summary>
public sealed class ReignsSceneData
{
    public int FormatVersion { get; set; } = 1;

    public LegacyFormula Legacy { get; set; } = LegacyFormula.Fallback;

    /// <summary>A world won within this many game hours counts as a swift one.</summary>
    public float SwiftWorldHours { get; set; } = 14f;

    /// <summary>The translation keys of the Deeds panel's tabs; a deed names its tab by position here.</summary>
    public List<string> Groups { get; set; } = new();

    public List<DeedData> Deeds { get; set; } = new();
}

/// <summary>One deed of renown as the tuning lists it; its texts are translation keys.</summary>
public sealed class DeedData
{
    public string Id { get; set; } = "";

    /// <summary>The name of the <see cref="Deeds.DeedCounter"/> the deed watches.</summary>
    public string Counter { get; set; } = "";

    public long Goal { get; set; } = 1;
    public string Name { get; set; } = "";
    public string Line { get; set; } = "";
    public string Picture { get; set; } = "";

    /// <summary>The tab of the Deeds panel the deed is shown on, by its place in <see cref="ReignsSceneData.Groups"/>.</summary>
    public int Group { get; set; }
}
