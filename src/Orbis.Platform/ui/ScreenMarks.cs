namespace Orbis.Platform.Ui;

/// <summary>An outline drawn over everything else: the focus ring around a control, the pad's cursor on the map.</summary>
/// <param name="rect">Window pixels.</param>
/// <param name="cornerRadius">Window pixels; half the shorter side draws a circle.</param>
/// <param name="thickness">Window pixels of the bright line; a dark halo twice as wide lies under it, so it shows on any colour.</param>
/// <param name="clip">The area it may be drawn in (a scrolled list's window); null for the whole window.</param>
public readonly record struct ScreenMark(RectF rect, float cornerRadius, float thickness, Rgba color, RectF? clip = null, bool centreDot = false);

/// <summary>
/// The outlines to draw over the widgets this frame, one per owner: whoever shows one sets it
/// every frame it wants it and clears it when it goes. The desktop draws them last.
/// </summary>
public sealed class ScreenMarks
{
    private readonly List<(object owner, ScreenMark mark)> marks = new();

    public int count => marks.Count;

    public ScreenMark this[int index] => marks[index].mark;

    /// <summary>The engine's marks, made on first use.</summary>
    public static ScreenMarks For(Engine engine)
    {
        if (engine.GetService<ScreenMarks>() is ScreenMarks existing) return existing;
        var made = new ScreenMarks();
        engine.AddService(made);
        return made;
    }

    /// <summary>Shows <paramref name="owner"/>'s mark, or takes it away when <paramref name="mark"/> is null.</summary>
    public void Set(object owner, ScreenMark? mark)
    {
        for (int i = 0; i < marks.Count; i++)
        {
            if (!ReferenceEquals(marks[i].owner, owner)) continue;
            if (mark is ScreenMark m) marks[i] = (owner, m);
            else marks.RemoveAt(i);
            return;
        }
        if (mark is ScreenMark fresh) marks.Add((owner, fresh));
    }

    /// <summary>The mark <paramref name="owner"/> shows now, if any.</summary>
    public ScreenMark? Of(object owner)
    {
        foreach (var (o, m) in marks)
            if (ReferenceEquals(o, owner)) return m;
        return null;
    }
}
