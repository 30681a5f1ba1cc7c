using Orbis.Game.Localization;
using Orbis.Game.Ui.Colours;
using Orbis.Platform;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>The play scene's interface look: colours, fonts and sizes in reference pixels of the 1920×1080 layout.</summary>
public static class HudStyle
{
    /// <summary>Everything of the HUD that holds text is opaque, as the panels are: no map, marker or globe shows through a word.</summary>
    public static readonly Rgba Card = Rgba.FromBytes(12, 26, 48);
    public static readonly Rgba Dim = new(0.01f, 0.03f, 0.08f, 0.58f);

    /// <summary>A card that asks for the player's answer: opaque, so nothing of the map or the HUD shows through it.</summary>
    public static readonly Rgba ModalCard = Rgba.FromBytes(12, 26, 50);

    /// <summary>The strip inside a modal card that sets a part apart (a field, a row of keys).</summary>
    public static readonly Rgba ModalInset = Rgba.FromBytes(7, 16, 32);
    public static readonly Rgba Gold = Rgba.FromBytes(255, 214, 102);
    public static Rgba Income => StatusColours.current.income;
    public static readonly Rgba Title = Rgba.FromBytes(255, 236, 188);
    public static readonly Rgba Body = Rgba.FromBytes(214, 228, 246);
    public static readonly Rgba Primary = Rgba.FromBytes(250, 204, 96);
    public static readonly Rgba PrimaryText = Rgba.FromBytes(28, 36, 58);
    public static readonly Rgba Button = Rgba.FromBytes(44, 90, 150);
    public static readonly Rgba ButtonText = Rgba.FromBytes(240, 246, 255);
    public static readonly Rgba Quiet = Rgba.FromBytes(30, 52, 84);
    public static Rgba Danger => StatusColours.current.danger;
    public static readonly Rgba Chosen = Rgba.FromBytes(250, 204, 96);

    /// <summary>A switch that is on (the satellite view), told apart from the gold of the main action.</summary>
    public static Rgba Lit => StatusColours.current.lit;
    public static readonly Rgba Tooltip = Rgba.FromBytes(5, 13, 31);

    /// <summary>
    /// A button that cannot be used now is a dark, still opaque pill with its caption and icon
    /// greyed, whatever its colour, so it never passes for one that can; its tip says why.
    /// </summary>
    public static readonly ColorStates ButtonStates = new(
        new Rgba(0.9f, 0.9f, 0.9f),
        Rgba.White,
        new Rgba(0.72f, 0.72f, 0.72f),
        Disabled.Pill) { disabledContent = Disabled.Content };

    /// <summary>The tab being shown takes no press, yet it is the one lit, not one that cannot be used.</summary>
    public static readonly ColorStates ChosenTabStates = ButtonStates with { disabled = Rgba.White, disabledContent = null };

    public const float Margin = 24f;
    public const float ButtonHeight = 76f;
    public const float ButtonFont = 44f;
    public const float CardPadding = 34f;

    /// <summary>Running text in the language's own font.</summary>
    public static string BodyFont => LocalizationManager.instance?.selectedFont ?? LocalizationManager.instance?.fontPath ?? LocalizationManager.DEFAULT_FONT;

    /// <summary>Headings and buttons in the language's display font, the one the country names use.</summary>
    public static string DisplayFont => LocalizationManager.instance?.countryFont ?? LocalizationManager.instance?.countryFontPath ?? LocalizationManager.DEFAULT_COUNTRY_FONT;
}
