namespace Orbis.Platform.Ui;

/// <summary>Keeps at most one of its toggles on; without <see cref="allowSwitchOff"/> a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Scene.Component
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? activeToggle => toggles.Find(t => t.isOn);

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle turnedOn)
    {
        foreach (var other in toggles.ToArray())
            if (!ReferenceEquals(other, turnedOn) && other.isOn) other.isOn = false;
    }
}
