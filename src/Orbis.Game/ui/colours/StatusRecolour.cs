using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Colours;

/// <summary>A component that keeps state colours to show later (a lit switch, a problem toast, an unread row).</summary>
public interface IKeepsStatusColours
{
    /// <summary>Passes every colour it keeps through <paramref name="swap"/>.</summary>
    void Recolour(Func<Rgba, Rgba> swap);
}

/// <summary>
/// Gives every widget, map sprite and map text of the live scenes that shows a state colour of one
/// set the same state's colour of the other, and lets the components that keep state colours swap
/// theirs. A colour is recognised by its red, green and blue bytes; its alpha is kept.
/// </summary>
public static class StatusRecolour
{
    /// <summary>How many colours were changed; none when the two sets agree.</summary>
    public static int Apply(Engine engine, StatusColours from, StatusColours to)
    {
        var swaps = new Dictionary<int, Rgba>();
        var before = from.Roles;
        var after = to.Roles;
        for (int i = 0; i < before.Count; i++)
            if (Key(before[i].colour) != Key(after[i].colour)) swaps.TryAdd(Key(before[i].colour), after[i].colour);
        if (swaps.Count == 0) return 0;
        int changed = 0;
        Rgba Swap(Rgba colour)
        {
            if (!swaps.TryGetValue(Key(colour), out var swapped)) return colour;
            changed++;
            return swapped.WithAlpha(colour.a);
        }
        foreach (var scene in new[] { engine.scenes.persistent, engine.scenes.activeScene })
            foreach (var root in scene.Roots)
                Recolour(root, Swap);
        return changed;
    }

    private static void Recolour(SceneObject obj, Func<Rgba, Rgba> swap)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case UiGraphic graphic: graphic.color = swap(graphic.color); break;
                case SpriteRenderer sprite: sprite.color = swap(sprite.color); break;
                case WorldText text: text.color = swap(text.color); break;
            }
            if (component is IKeepsStatusColours keeper) keeper.Recolour(swap);
        }
        foreach (var child in obj.Children) Recolour(child, swap);
    }

    private static int Key(Rgba c) => Rgba.ToByte(c.r) << 16 | Rgba.ToByte(c.g) << 8 | Rgba.ToByte(c.b);
}
