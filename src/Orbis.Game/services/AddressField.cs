using Orbis.Game.Core;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Services;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// A one-line field for a web address. A click starts a fresh entry; every typed character of every
/// frame is taken, Backspace takes the last one back, Ctrl+V pastes, Enter keeps the entry and
/// Escape drops it. The stored address is shown without its user, password or query, so a secret
/// in it never appears on screen.
/// </summary>
public sealed class AddressField : Component
{
    public const int MAX_LENGTH = WebAddress.MAX_LENGTH;

    public Label? text;
    public Image? frame;
    public string emptyKey = "";
    public Action<string>? committed;
    public Action? editingStarted;

    public bool isEditing { get; private set; }
    public string entry { get; private set; } = "";
    private string shown = "";
    private long startedInFrame = -1;

    /// <summary>What the field shows while nobody types: the stored address, cut to what is safe to show.</summary>
    public void Show(string stored)
    {
        var address = WebAddress.Parse(stored);
        shown = address is null ? "" : WebAddress.ForLog(address) + (address.UserInfo.Length > 0 || address.Query.Length > 0 ? " …" : "");
        isEditing = false;
        Refresh();
    }

    public void BeginEdit()
    {
        if (isEditing) return;
        editingStarted?.Invoke();
        isEditing = true;
        entry = "";
        startedInFrame = engine.clock.frameCount;
        Refresh();
    }

    /// <summary>Keeps what was typed (an empty entry clears the address).</summary>
    public void Commit()
    {
        if (!isEditing) return;
        isEditing = false;
        Refresh();
        committed?.Invoke(entry.Trim());
    }

    public void Cancel()
    {
        isEditing = false;
        Refresh();
    }

    protected override void Update(float deltaTime)
    {
        if (!isEditing) return;
        var input = engine.input;
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.V)) Append(engine.GetService<IClipboard>()?.GetText() ?? "");
        else foreach (char c in input.TypedCharacters) Append(c.ToString());
        if (input.GetKeyDown(Key.Backspace) && entry.Length > 0) entry = entry[..^1];
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) Commit();
        else if (input.GetKeyDown(Key.Escape) && engine.clock.frameCount > startedInFrame)
        {
            Cancel();
            // Dropping the entry is all this Escape does: its release does not close the card as well.
            input.IgnoreUntilReleased(Key.Escape);
        }
        Refresh();
    }

    private void Append(string typed)
    {
        foreach (char c in typed)
        {
            if (entry.Length >= MAX_LENGTH) return;
            // An address is one line of visible characters.
            if (!char.IsControl(c) && !char.IsWhiteSpace(c)) entry += c;
        }
    }

    private void Refresh()
    {
        if (text is null) return;
        if (isEditing) text.text = Tail(entry) + (engine.clock.unscaledTime % 1.0 < 0.5 ? "|" : " ");
        else text.text = shown.Length > 0 ? Tail(shown) : GameText.Get(emptyKey);
        if (frame is not null) frame.color = isEditing ? HudStyle.Primary.WithAlpha(0.35f) : Orbis.Platform.Rgba.FromBytes(30, 52, 88);
    }

    // A long address shows its end, where the typing happens.
    private static string Tail(string value) => value.Length <= 48 ? value : "…" + value[^47..];
}
