namespace Orbis.Game.Localization;

/// <summary>The game's languages. Marathi and Hindi have no button and play in English.</summary>
public enum LanguageType
{
    ENGLISH = 0,
    MARATHI = 1,
    HINDI = 2,
    RUSSIAN = 3,
    CHINESE = 4,
    JAPANESE = 5,
    KOREAN = 6,
    PORTUGUESE = 7,
    SPANISH = 8,
    GERMAN = 9,
    FRENCH = 10,
    ITALIAN = 11,
    TURKISH = 12,
}
