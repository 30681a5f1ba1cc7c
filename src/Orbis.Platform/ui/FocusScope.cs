using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// The plain focus scope a builder puts on a panel or card: what Escape does there, where the
/// focus starts, the keys the panel reads itself and, for a tabbed panel, its tabs.
/// </summary>
public sealed class FocusScope : Component, IFocusScope
{
    private readonly HashSet<Key> ownKeys = new();

    public bool modal = true;

    /// <summary>Escape's step back; none leaves Escape to what lies beneath.</summary>
    public Action? back;

    public Selectable? startAt;

    /// <summary>The tabs the shoulder buttons step through, left to right; a tab that is hidden is skipped.</summary>
    public List<Selectable> tabs = new();

    /// <summary>
    /// Parts of the scope, by their path below it, whose controls come first and in this order; the
    /// rest follow in drawing order. For a bar built in another order than a player reads it.
    /// </summary>
    public List<string> sections = new();

    public bool isModal => modal;
    public Selectable? firstFocus => startAt;

    /// <summary>Puts a scope on <paramref name="obj"/> (or returns the one it has) with <paramref name="back"/> as its step back.</summary>
    public static FocusScope On(SceneObject obj, Action? back, bool modal = true)
    {
        var scope = obj.GetComponent<FocusScope>() ?? obj.AddComponent<FocusScope>();
        scope.back = back;
        scope.modal = modal;
        return scope;
    }

    /// <summary>Leaves <paramref name="keys"/> to the panel's own code.</summary>
    public FocusScope Owning(params Key[] keys)
    {
        foreach (var key in keys) ownKeys.Add(key);
        return this;
    }

    public bool GoBack()
    {
        if (back is null) return false;
        back();
        return true;
    }

    public bool OwnsKey(Key key) => ownKeys.Contains(key);

    public bool SwitchTab(int step) => FocusTabs.Step(tabs, step);

    protected internal override void OnEnable() => FocusNavigator.For(engine)?.Enter(this);

    protected internal override void OnDisable() => FocusNavigator.For(engine)?.Leave(this);
}
