namespace Orbis.Game.Nuclear;

/// <summary>The sandbox's tuning (assets/scenes/nuke.json): the player's country and colour, the palette, the camera, the missile.</summary>
public sealed class NukeSceneData
{
    public int FormatVersion { get; set; } = 1;

    /// <summary>The player's country when the session has no pick of its own.</summary>
    public string TempEmpireName { get; set; } = "India";
    public int TempColonizedColorID { get; set; } = 1;

    /// <summary>The palette, "#RRGGBB"; the first colour stands in for a country that would wear the player's.</summary>
    public List<string> AllColors { get; set; } = new();

    /// <summary>The palette, colour by colour, under the "Colour-blind safe colours" setting.</summary>
    public List<string> ColorBlindColors { get; set; } = new();

    public string OceanColor { get; set; } = "";
    public string LandColor { get; set; } = "";
    public string Playlist { get; set; } = "nuke";

    public float ZoomSize { get; set; } = 3f;
    public float MaxCamSize { get; set; } = 30f;
    public float ShakeDuration { get; set; } = 0.6f;
    public float ShakeAmount { get; set; } = 0.25f;

    public float LaunchSpeed { get; set; } = 1f;
    public float FlightSpeed { get; set; } = 8f;
    public float DetachSpeed { get; set; } = 12f;
    public float ReachedDistance { get; set; } = 0.3f;
}
