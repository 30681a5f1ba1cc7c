namespace Orbis.Game.Reigns;

/// <summary>What <see cref="LegacyStore.Read"/> found: the legacy and the hall to play with, and how they were come by.</summary>
public sealed record LegacyRead(LegacyData legacy, HallData hall, LegacyReadStatus status, string? keptAside);
