using Orbis.Game.Ui.Colours;
using Orbis.Platform;

namespace Orbis.Game.Ui.Hud;

/// <summary>The country, military, message and progress panels' own colours, beside the HUD's look.</summary>
public static class PanelStyle
{
    /// <summary>Cards that hold a panel are fully opaque: nothing of the map shows through.</summary>
    public static readonly Rgba SolidCard = Rgba.FromBytes(12, 26, 48);
    public static readonly Rgba Row = Rgba.FromBytes(24, 44, 74);
    public static Rgba RowUnread => StatusColours.current.unread;
    public static readonly Rgba Track = Rgba.FromBytes(8, 16, 30);
    public static readonly Rgba Section = Rgba.FromBytes(18, 36, 62);
    public static readonly Rgba TabOff = Rgba.FromBytes(30, 52, 84);
    public static readonly Rgba TabOn = Rgba.FromBytes(250, 204, 96);
    public static readonly Rgba Muted = Rgba.FromBytes(150, 170, 196);
    public static Rgba Good => StatusColours.current.good;
    public static Rgba Bad => StatusColours.current.bad;
    public static readonly Rgba Notice = Rgba.FromBytes(60, 30, 24);
}
