using Orbis.Game.Localization;

namespace Orbis.Game.Persistence;

/// <summary>The language the player chose.</summary>
[Serializable]
public sealed class LanguageData
{
    public LanguageType savedLanguage;

    public LanguageData(LanguageType savedLanguage) => this.savedLanguage = savedLanguage;
}
