namespace Orbis.Game.Scenes.World;

/// <summary>Which optional on-map buttons a country has; their presence says which services and features it has.</summary>
public sealed class WorldMarkers
{
    public bool LocalNavy { get; set; }
    public bool LocalAirForce { get; set; }
    public bool ForeignArmy { get; set; }
    public bool ForeignNavy { get; set; }
    public bool ForeignAirForce { get; set; }
    public bool Rebel { get; set; }

    /// <summary>1 army only, 2 army and one more service, 3 all three.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int MilitaryType => 1 + (LocalNavy ? 1 : 0) + (LocalAirForce ? 1 : 0);
}
