/*
 * Runs LanguageChoice on engines that use the assets directory of GameAssets. Find turns a typed
 * name into a language button, or null when nothing fits, and Apply takes such a button and
 * returns a manager with that language's table already loaded.
 */
using Orbis.Game.Localization;
using Orbis.Platform;

namespace Orbis.Tests.Localization;

/// <summary>Naming a language on the command line: by its file, its own name or its code; an unknown one is refused.</summary>
public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData("japanese", LanguageType.JAPANESE)]
    [InlineData("Japanese", LanguageType.JAPANESE)]
    [InlineData("日本語", LanguageType.JAPANESE)]
    [InlineData("ja", LanguageType.JAPANESE)]
    [InlineData("de", LanguageType.GERMAN)]
    [InlineData("Türkçe", LanguageType.TURKISH)]
    [InlineData("klingon", null)]
    public void A_language_is_found_by_any_of_its_names(string name, LanguageType? expected)
    {
        using var engine = new Engine(new EngineOptions { assetsDirectory = GameAssets.Assets });
        // The ?. turns a failed search into a null language type, which is what the "klingon" row
        // expects.
        Assert.Equal(expected, LanguageChoice.Find(engine, name)?.languageType);
    }

    [Fact]
    public void The_chosen_language_is_loaded_before_any_scene_is_built()
    {
        using var engine = new Engine(new EngineOptions { assetsDirectory = GameAssets.Assets });
        // Registered before Apply, because loading a language also saves the choice, and here that
        // should stay in memory.
        engine.AddService<Orbis.Platform.Storage.IPreferenceStore>(new Orbis.Platform.Storage.MemoryPreferenceStore());
        var manager = LanguageChoice.Apply(engine, LanguageChoice.Find(engine, "french")!);
        Assert.Equal("Pays", manager.GetLocalizedValue("country"));
        Assert.Equal(LanguageType.FRENCH, manager.languageType);
        // The manager is destroyed and a frame is run while the engine is still alive; the using
        // declaration disposes the engine when the method ends.
        manager.gameObject.Destroy();
        engine.RunFrames(1);
    }
}
