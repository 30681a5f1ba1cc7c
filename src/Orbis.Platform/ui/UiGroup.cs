using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// Fades a whole subtree and can switch its controls off at once: the alpha multiplies every
/// graphic below, and a group that is not interactable makes every button, toggle and slider below
/// ignore the pointer. A group that does not block raycasts lets the pointer through its subtree.
/// </summary>
public sealed class UiGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    public static float AlphaOf(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o is not null; o = o.parent)
            if (o.GetComponent<UiGroup>() is UiGroup g && g.enabled) a *= Math.Clamp(g.alpha, 0f, 1f);
        return a;
    }

    public static bool IsInteractable(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.parent)
            if (o.GetComponent<UiGroup>() is UiGroup g && g.enabled && !g.interactable) return false;
        return true;
    }
}
