namespace Orbis.Game.Ui.Hud;

/// <summary>What keeps the play scene's game clock where it is.</summary>
public enum ClockHolder
{
    /// <summary>The clock runs.</summary>
    RUNNING = 0,
    /// <summary>The fade on the way to the menu: the game was saved and stands until the menu opens.</summary>
    LEAVING = 1,
    /// <summary>The pause panel, or one of its pages or cards in front of it.</summary>
    PAUSE_PANEL = 2,
    /// <summary>The five-times offer of a fallen plane.</summary>
    PLANE_OFFER = 3,
    /// <summary>The speed control's stop, from its button or Space; its badge says so.</summary>
    HELD = 4,
    /// <summary>The clock stands and nothing on the screen says why: the player cannot know how to go on.</summary>
    NOTHING = 5,
}
