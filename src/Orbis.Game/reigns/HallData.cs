namespace Orbis.Game.Reigns;

/// <summary>The hall of reigns as it is stored under <see cref="LegacyStore.HALL_KEY"/>: every finished reign, oldest first.</summary>
public sealed class HallData
{
    public const int CURRENT_VERSION = 1;

    /// <summary>Rows kept; past it the oldest reigns go.</summary>
    public const int MAX_REIGNS = 500;

    /// <summary>Reigns that keep their charts, the newest; older rows keep their figures only, so the hall stays a few hundred kilobytes.</summary>
    public const int MAX_CHARTED_REIGNS = 40;

    public int version = CURRENT_VERSION;
    public List<HallReign> reigns = new();
}

/// <summary>A finished reign in the hall: the reign itself, the legacy points it left and when it ended.</summary>
public sealed class HallReign
{
    public ReignData reign = new();
    public double points;
    public long endedOn;
}
