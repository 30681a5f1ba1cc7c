namespace Orbis.Game.Deeds;

/// <summary>
/// One deed of renown: earned once the counter it watches reaches its goal. Its name and line are
/// translation keys; its picture is a path under assets/pictures.
/// </summary>
public sealed record Deed(string id, DeedCounter counter, long goal, string nameKey, string lineKey, string picture, int group = 0)
{
    /// <summary>A deed of a goal above 1 shows how far it has come.</summary>
    public bool showsProgress => goal > 1;

    public bool IsReached(DeedCounters counters) => counters[counter] >= goal;

    /// <summary>How far the counter has come towards the goal, from 0 to 1.</summary>
    public float Progress(DeedCounters counters) => goal <= 0 ? 1f : (float)Math.Clamp(counters[counter] / (double)goal, 0.0, 1.0);
}
