namespace Orbis.Platform.Input;

// While the screen fades from one scene to the next nothing the player does may reach either
// scene: an Escape meant for the old one would otherwise land in the new one. A key or button
// pressed during the fade stays ignored until it is let go, so its release after the fade is no
// event either.
public sealed partial class InputState
{
    private readonly HashSet<object> suspenders = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Key> ignoredKeys = new();
    private readonly bool[] ignoredButtons = new bool[3];

    /// <summary>True while something (a scene fade) holds the player's input back.</summary>
    public bool isSuspended => suspenders.Count > 0;

    /// <summary>Holds input back from the next frame on, until <paramref name="owner"/> resumes it.</summary>
    public void Suspend(object owner) => suspenders.Add(owner);

    public void Resume(object owner) => suspenders.Remove(owner);

    /// <summary>The engine calls this at the start of each frame, once the host has filled the input.</summary>
    public void ApplySuspension()
    {
        if (isSuspended) Swallow();
    }

    /// <summary>
    /// Hides everything of this frame from the game. Keys and buttons still held are let go
    /// without a release edge and ignored until the player really lets them go.
    /// </summary>
    public void Swallow()
    {
        foreach (var key in held) ignoredKeys.Add(key);
        held.Clear();
        pressed.Clear();
        released.Clear();
        for (int i = 0; i < buttonsHeld.Length; i++)
        {
            if (buttonsHeld[i]) ignoredButtons[i] = true;
            buttonsHeld[i] = buttonsPressed[i] = buttonsReleased[i] = false;
        }
        buttonChanges.Clear();
        touches.Clear();
        typed.Clear();
        mouseScrollDelta = 0f;
        SwallowPad();
    }

    /// <summary>
    /// The key has done its work (it answered a prompt): nothing else sees it this frame, nor its
    /// release later, so one press does one thing.
    /// </summary>
    public void IgnoreUntilReleased(Key key)
    {
        if (held.Remove(key)) ignoredKeys.Add(key);
        pressed.Remove(key);
        released.Remove(key);
    }

    /// <summary>
    /// The key's press has done its work (it moved the focus): nothing else sees the press this
    /// frame, but the key stays held, so a held arrow can repeat.
    /// </summary>
    public void UsePress(Key key) => pressed.Remove(key);

    private bool IsIgnored(Key key, bool down)
    {
        if (!ignoredKeys.Contains(key)) return false;
        if (!down) ignoredKeys.Remove(key);
        return true;
    }

    private bool IsIgnored(MouseButton button, bool down)
    {
        int i = (int)button;
        if (!ignoredButtons[i]) return false;
        if (!down) ignoredButtons[i] = false;
        return true;
    }
}
