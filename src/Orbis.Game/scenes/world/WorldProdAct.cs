namespace Orbis.Game.Scenes.World;

/// <summary>A production act as configured for a country; `name` is its translation key and icon name.</summary>
public sealed record WorldProdAct(string Name, float Cost, int Max, float GoldPerSec);
