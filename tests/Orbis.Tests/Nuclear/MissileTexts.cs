using System.Reflection;
using Orbis.Game.Localization;
using Orbis.Game.Nuclear;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Nuclear;

internal static class MissileTexts
{
    /// <summary>A language whose text for each missile key is the key itself, so a test reads which texts were joined.</summary>
    public static LocalizationManager EchoKeys(Scene scene)
    {
        var manager = LocalizationManager.instance is { } live && ReferenceEquals(live.engine, scene.engine)
            ? live
            : scene.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        foreach (var field in typeof(MissileKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is string key) manager.localizedText[key] = key;
        return manager;
    }
}
