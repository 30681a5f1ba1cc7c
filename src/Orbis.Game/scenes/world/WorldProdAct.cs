namespace Orbis.Game.Scenes.World;

/// <summary>
/// A production act as configured for a country; `name` is its translation key and icon name.
/// <see cref="Built"/> is how many times it stands built when a new game begins: the land's own
/// works, which earn for the empire from the day the land is won.
/// </summary>
public sealed record WorldProdAct(string Name, float Cost, int Max, float GoldPerSec, int Built = 0);
