using Orbis.Game.Ui.Hud;
using Orbis.Platform.Input;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The soak's hand while the game clock stands. For a while it leaves the stop to the restless hand,
/// which plays with the pause panel, the card or the held map like with any other screen; then it
/// lays the random input aside and gets the game going again as a player does, looking each time at
/// what holds the clock: Escape steps back out of a page, a card or the pause panel one at a time,
/// and a held clock gets Space once the map has the keys (Escape first closes the panel that has
/// them). A clock that stands with nothing on the screen holding it is a fault of the game; a stop
/// the hand cannot lift in <see cref="MOST_FRAMES"/> frames is reported with what holds it.
/// </summary>
public sealed class StillClockHand
{
    /// <summary>Frames a stopped clock is left to the restless hand (five seconds in a window: time to roam the pause panel's pages) before this hand steps in.</summary>
    public const int FRAMES_LEFT_ALONE = 300;

    /// <summary>Frames between two of its keys: each has its frame to take effect and the screen to settle.</summary>
    public const int FRAMES_BETWEEN_KEYS = 20;

    /// <summary>Frames after which a stop the hand could not lift counts as a failure.</summary>
    public const int MOST_FRAMES = 3600;

    private readonly Action<Key> tap;
    private readonly Action<string> reportError;
    private bool frozenReported, stuckReported;

    public StillClockHand(Action<Key> tap, Action<string> reportError)
    {
        this.tap = tap;
        this.reportError = reportError;
    }

    /// <summary>Frames the clock has stood still since it last ran.</summary>
    public int stillFrames { get; private set; }

    /// <summary>The hand has stepped in: the random input waits until the clock runs.</summary>
    public bool isHelping => stillFrames >= FRAMES_LEFT_ALONE;

    /// <summary>A frame in which the clock ran: the stop, if there was one, is over.</summary>
    public void ClockRan()
    {
        stillFrames = 0;
        frozenReported = stuckReported = false;
    }

    /// <summary>A frame in which the clock stood; <paramref name="look"/> reads what holds it, when the hand needs to know.</summary>
    public void ClockStood(Func<ClockHold> look)
    {
        stillFrames++;
        if (stillFrames < FRAMES_LEFT_ALONE || (stillFrames - FRAMES_LEFT_ALONE) % FRAMES_BETWEEN_KEYS != 0) return;
        var hold = look();
        if (hold.holder == ClockHolder.NOTHING && !frozenReported)
        {
            frozenReported = true;
            reportError("the game clock stands with nothing on the screen holding it (" + hold + ")");
        }
        if (stillFrames >= MOST_FRAMES && !stuckReported)
        {
            stuckReported = true;
            reportError("the game clock has stood still for " + stillFrames + " frames, held by " + hold);
        }
        if (KeyFor(hold) is Key key) tap(key);
    }

    /// <summary>The key a player presses to get the game going again from <paramref name="hold"/>; none while it runs or leaves for the menu.</summary>
    public static Key? KeyFor(ClockHold hold) => hold.holder switch
    {
        ClockHolder.PAUSE_PANEL or ClockHolder.PLANE_OFFER => Key.Escape,
        ClockHolder.HELD => hold.mapHasKeys ? Key.Space : Key.Escape,
        // Escape on the bare map opens the pause panel, and closing it sets the clock going.
        ClockHolder.NOTHING => Key.Escape,
        _ => null,
    };
}
