namespace Orbis.Game.Warfare;

/// <summary>
/// The pace of every fight: a conquest war, an uprising and a foreign attack each gather the
/// frame's game seconds and fight one tick every warTimeFactor seconds. A paused game (no
/// seconds) fights no tick, even at a factor of 0.
/// </summary>
public static class BattleTicks
{
    /// <summary>Adds the frame's seconds to <paramref name="gathered"/>; true, with the count started again, when a tick is due.</summary>
    public static bool Due(ref float gathered, float secondsPerTick, float deltaTime)
    {
        if (deltaTime <= 0f) return false;
        gathered += deltaTime;
        if (gathered < secondsPerTick) return false;
        gathered = 0f;
        return true;
    }
}
