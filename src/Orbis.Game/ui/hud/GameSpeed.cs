using Orbis.Platform.Input;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// The game-speed control: the game clock runs at 1×, 2× or 4×, and Space stops and restarts it.
/// Picking a speed also restarts a stopped clock; the keys 1, 2 and 3 (or 4) pick 1×, 2× and 4×.
/// While the pause panel is open, the panel owns the clock and the choice waits for it to close.
/// A panel that holds the keyboard keeps these keys for itself.
/// </summary>
public sealed class GameSpeed : Component, Colours.IKeepsStatusColours
{
    public static readonly float[] Speeds = [1f, 2f, 4f];

    /// <summary>The number keys of the row and of the keypad, and the speed each picks: the third speed answers to 3 and to 4.</summary>
    public static readonly (Key row, Key pad, float speed)[] SpeedKeys =
    [
        (Key.Alpha1, Key.Keypad1, 1f), (Key.Alpha2, Key.Keypad2, 2f), (Key.Alpha3, Key.Keypad3, 4f), (Key.Alpha4, Key.Keypad4, 4f),
    ];

    public float speed = 1f;

    /// <summary>Stopped from the HUD or with Space (not by the pause panel).</summary>
    public bool isHeld;

    [Link] public UIControl router = null!;

    /// <summary>The speed buttons, in the order of <see cref="Speeds"/>, and the stop button; lit while chosen.</summary>
    public List<Image> speedButtons = new();
    public Image? holdButton;

    /// <summary>The notice shown while the clock is held.</summary>
    public SceneObject? heldBadge;
    public Rgba chosenColor = Rgba.White;
    public Rgba restColor = Rgba.White;


    public void Recolour(Func<Rgba, Rgba> swap)
    {
        chosenColor = swap(chosenColor);
        restColor = swap(restColor);
    }

    protected override void Update(float deltaTime)
    {
        var input = engine.input;
        if (!router.isPaused && FocusNavigator.For(engine) is not { keyboardFree: false })
        {
            if (input.GetKeyDown(Key.Space)) ToggleHold();
            for (int i = 0; i < SpeedKeys.Length; i++)
                if (input.GetKeyDown(SpeedKeys[i].row) || input.GetKeyDown(SpeedKeys[i].pad)) SetSpeed(SpeedKeys[i].speed);
        }
        for (int i = 0; i < speedButtons.Count && i < Speeds.Length; i++)
            speedButtons[i].color = !isHeld && Speeds[i] == speed ? chosenColor : restColor;
        if (holdButton is not null) holdButton.color = isHeld ? chosenColor : restColor;
        if (heldBadge is not null && heldBadge.activeSelfFlag != isHeld) heldBadge.SetActive(isHeld);
    }

    /// <summary>Picks a speed and lets the clock run; speeds other than those offered are refused.</summary>
    public void SetSpeed(float newSpeed)
    {
        if (Array.IndexOf(Speeds, newSpeed) < 0) return;
        speed = newSpeed;
        isHeld = false;
        ApplySpeed();
    }

    public void ToggleHold()
    {
        isHeld = !isHeld;
        ApplySpeed();
    }

    /// <summary>Sets the clock for the current choice; the open pause panel keeps it at 0.</summary>
    public void ApplySpeed()
    {
        if (router.isPaused) return;
        engine.clock.timeScale = isHeld ? 0f : speed;
    }
}
