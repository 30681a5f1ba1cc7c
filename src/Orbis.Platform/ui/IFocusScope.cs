using Orbis.Platform.Input;
using Orbis.Platform.Scene;

namespace Orbis.Platform.Ui;

/// <summary>
/// A panel, card, page or bar whose controls the keyboard and the pad walk through. The topmost
/// scope shown has the focus; a modal one keeps every navigation key from what lies beneath it.
/// A scope tells the <see cref="FocusNavigator"/> when it shows and hides
/// (<see cref="FocusNavigator.Enter"/>, <see cref="FocusNavigator.Leave"/>).
/// </summary>
public interface IFocusScope
{
    SceneObject gameObject { get; }

    /// <summary>True for a panel over the map or the menu; false for a bar that lies beside the map (the HUD).</summary>
    bool isModal { get; }

    /// <summary>Where the focus lands when the scope first shows; null for its first control.</summary>
    Selectable? firstFocus { get; }

    /// <summary>Escape or the pad's B: one step back. False when the scope has no step back of its own.</summary>
    bool GoBack();

    /// <summary>True for a key the scope's own code reads (a number pad's Enter, a code's digits): the navigator leaves it alone.</summary>
    bool OwnsKey(Key key);

    /// <summary>The shoulder buttons (Ctrl+Tab): the next or previous tab; false when the scope has no tabs.</summary>
    bool SwitchTab(int step);
}
