namespace Orbis.Game.Localization;

/// <summary>
/// The part of the preference store the language choice needs; the game's preference store
/// offers exactly these two calls.
/// </summary>
public interface ILanguagePreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
}
