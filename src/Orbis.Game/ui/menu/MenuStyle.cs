using Orbis.Platform;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Menu;

/// <summary>The menu's fonts, colours and sizes (reference pixels of the 1920×1080 layout).</summary>
public static class MenuStyle
{
    // Latin fallbacks; each language brings its own display and body fonts through the localization manager.
    public const string TitleFont = "Fonts/rancho";
    public const string BodyFont = "Fonts/firasans";

    /// <summary>
    /// Every language's name on the language page is set in this one face, which has Latin,
    /// Turkish and Cyrillic letters; the drawer takes the characters it lacks (Chinese, Japanese,
    /// Korean) from its fallback fonts.
    /// </summary>
    public const string LanguageNamesFont = "Fonts/comfortaa";

    public static readonly Rgba Ocean = Rgba.FromBytes(8, 30, 62);
    public static readonly Rgba TitleColor = Rgba.FromBytes(255, 236, 188);
    public static readonly Rgba TitleShadow = new(0f, 0.02f, 0.08f, 0.45f);
    public static readonly Rgba TaglineColor = Rgba.FromBytes(196, 222, 255, 230);
    /// <summary>The menu's cards hold text and are opaque: the painting behind the menu never shows through a word.</summary>
    public static readonly Rgba PanelColor = Rgba.FromBytes(8, 24, 48);
    public static readonly Rgba SolidPanel = Rgba.FromBytes(9, 25, 50);

    /// <summary>A card that waits for the player's answer (a prompt, a confirmation): opaque, over a dimmed screen.</summary>
    public static readonly Rgba ModalPanel = Rgba.FromBytes(12, 26, 50);
    public static readonly Rgba PrimaryButton = Rgba.FromBytes(250, 204, 96);
    public static readonly Rgba PrimaryText = Rgba.FromBytes(28, 36, 58);
    public static readonly Rgba Button = Rgba.FromBytes(44, 90, 150);
    public static readonly Rgba ButtonText = Rgba.FromBytes(240, 246, 255);
    public static readonly Rgba BodyText = Rgba.FromBytes(210, 226, 246);
    public static readonly Rgba Row = new(1f, 1f, 1f, 0.06f);
    public static readonly Rgba RowChosen = Rgba.FromBytes(250, 204, 96, 70);
    public static readonly Rgba Track = new(1f, 1f, 1f, 0.16f);
    public static readonly Rgba Dim = new(0f, 0.01f, 0.04f, 0.6f);

    /// <summary>Buttons rest a little dimmed so that hovering can light them up; one that cannot be used is greyed, caption and all.</summary>
    public static readonly ColorStates ButtonStates = new(
        new Rgba(0.9f, 0.9f, 0.9f),
        Rgba.White,
        new Rgba(0.72f, 0.72f, 0.72f),
        Hud.Disabled.Pill) { disabledContent = Hud.Disabled.Content };

    public const float ColumnLeft = 150f;
    public const float ColumnWidth = 560f;
    public const float ButtonHeight = 74f;
    public const float ButtonSpacing = 14f;
    public const float PanelPadding = 26f;
    public const float ButtonFontSize = 46f;
    public const float HeadingSize = 72f;
    public const float BodySize = 40f;
}
