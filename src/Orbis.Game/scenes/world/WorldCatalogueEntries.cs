namespace Orbis.Game.Scenes.World;

/// <summary>An entry of the production-act catalogue: key, icon name and the icon set picture it is drawn from.</summary>
public sealed record WorldActType(string Name, string Icon, string IconSource);

/// <summary>A propaganda of the shared pool.</summary>
public sealed record WorldPropagandaType(string Name, string IconName, string IconSource);

/// <summary>A trade good of the catalogue; its position in the list is its id.</summary>
public sealed record WorldGood(int Id, string ItemName, string Path, float OriginalCostPrice, float ProfitPercent);

/// <summary>The four positions of one military base; HOME takes the royal country's own.</summary>
public sealed record WorldBase(string Base, string BaseKey, WorldPoint ArmyPos, WorldPoint NavyPos, WorldPoint AirForcePos, WorldPoint ExpeditionLoc);
