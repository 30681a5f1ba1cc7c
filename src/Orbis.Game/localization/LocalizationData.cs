namespace Orbis.Game.Localization;

/// <summary>The content of one translation file: {"items":[{"key":…,"value":…}]}.</summary>
[Serializable]
public sealed class LocalizationData
{
    public List<LocalizationItem> items = new();
}

/// <summary>One key and its text.</summary>
[Serializable]
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
