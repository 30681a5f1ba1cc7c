using Orbis.Game.Ui.Hud;
using Orbis.Platform;

namespace Orbis.Game.Ui.Colours;

/// <summary>
/// The colours that tell the player a state: a profit, good and bad news, the income, a switch
/// that is on, a dangerous action, an unread message, and the meters of the royal services, the
/// foreign forces, the rebels and production. The usual set is the game's own look; the safe set,
/// chosen under the "Colour-blind safe colours" setting, keeps every pair the player must tell
/// apart at least ΔE 20 apart for protanopes, deuteranopes and tritanopes too, mostly by giving
/// the two colours of a pair different lightness, so that the usual look changes little.
/// </summary>
public sealed record StatusColours(
    Rgba profit, Rgba good, Rgba bad, Rgba income, Rgba lit, Rgba danger, Rgba unread,
    Rgba armyGauge, Rgba navyGauge, Rgba airForceGauge, Rgba foreignGauge, Rgba rebelGauge, Rgba productionGauge)
{
    public static readonly StatusColours Usual = new(
        profit: new Rgba(0f, 1f, 0f),
        good: Rgba.FromBytes(130, 222, 130),
        bad: Rgba.FromBytes(255, 130, 110),
        income: Rgba.FromBytes(150, 232, 150),
        lit: Rgba.FromBytes(104, 214, 178),
        danger: Rgba.FromBytes(176, 64, 60),
        unread: Rgba.FromBytes(58, 78, 40),
        armyGauge: Rgba.FromBytes(120, 214, 96),
        navyGauge: Rgba.FromBytes(96, 170, 255),
        airForceGauge: Rgba.FromBytes(170, 220, 255),
        foreignGauge: Rgba.FromBytes(255, 122, 96),
        rebelGauge: Rgba.FromBytes(255, 206, 84),
        productionGauge: Rgba.FromBytes(255, 170, 60));

    public static readonly StatusColours Safe = new(
        profit: Rgba.FromBytes(0, 171, 0),
        good: Rgba.FromBytes(150, 243, 156),
        bad: Rgba.FromBytes(240, 117, 94),
        income: Rgba.FromBytes(150, 232, 150),
        lit: Rgba.FromBytes(104, 214, 178),
        danger: Rgba.FromBytes(176, 64, 60),
        unread: Rgba.FromBytes(76, 88, 47),
        armyGauge: Rgba.FromBytes(119, 242, 142),
        navyGauge: Rgba.FromBytes(96, 170, 255),
        airForceGauge: Rgba.FromBytes(179, 221, 255),
        foreignGauge: Rgba.FromBytes(240, 109, 81),
        rebelGauge: Rgba.FromBytes(255, 215, 90),
        productionGauge: Rgba.FromBytes(216, 140, 13));

    /// <summary>
    /// The set the interface is built with now. The game has one window and one player, so this is
    /// one for the whole program; <see cref="ColourSafety"/> sets it whenever it reads or changes the setting.
    /// </summary>
    public static StatusColours current { get; private set; } = Usual;

    internal static void Use(bool safe) => current = safe ? Safe : Usual;

    /// <summary>Every colour of the set with its name, for recolouring widgets and for checking the set.</summary>
    public IReadOnlyList<(string role, Rgba colour)> Roles =>
    [
        (nameof(profit), profit), (nameof(good), good), (nameof(bad), bad), (nameof(income), income), (nameof(lit), lit),
        (nameof(danger), danger), (nameof(unread), unread), (nameof(armyGauge), armyGauge), (nameof(navyGauge), navyGauge),
        (nameof(airForceGauge), airForceGauge), (nameof(foreignGauge), foreignGauge), (nameof(rebelGauge), rebelGauge),
        (nameof(productionGauge), productionGauge),
    ];

    /// <summary>
    /// The colours that stand side by side where a state must be read from them, each group with the
    /// fixed colours of the interface it is seen against (the card behind a text, the plain text
    /// beside a coloured one, the button beside a lit one).
    /// </summary>
    public IReadOnlyList<(string name, Rgba[] colours)> MustTellApart =>
    [
        ("sell price: profit or not", [profit, Rgba.White, HudStyle.Gold, HudStyle.ModalCard]),
        ("good and bad news", [good, bad, HudStyle.Body, PanelStyle.Muted, HudStyle.ModalCard]),
        ("the treasury card", [income, HudStyle.Body, HudStyle.Gold, HudStyle.ModalCard]),
        ("a switch on or off", [lit, HudStyle.Quiet, HudStyle.Primary]),
        ("a dangerous button", [danger, HudStyle.Button, HudStyle.Primary]),
        ("a dangerous button at rest", [danger, HudStyle.Quiet]),
        ("an unread message", [unread, PanelStyle.Row]),
        ("the forces' meters", [armyGauge, navyGauge, airForceGauge, foreignGauge, rebelGauge, productionGauge, PanelStyle.Track]),
    ];
}
