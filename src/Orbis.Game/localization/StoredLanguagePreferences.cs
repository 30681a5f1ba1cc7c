using Orbis.Platform.Storage;

namespace Orbis.Game.Localization;

/// <summary>The language choice kept in the game's preference store.</summary>
public sealed class StoredLanguagePreferences(IPreferenceStore store) : ILanguagePreferences
{
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.SetInt(key, value);
}
