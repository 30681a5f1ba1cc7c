/*
 * Tests when LocalizedText fills the label on its own object and what it hands over. Each test
 * opens the play scene, where English is already loaded, and adds the label before the
 * LocalizedText. Showing the object is what triggers the lookup, so a language loaded while it is
 * hidden appears the next time it is shown.
 */
using Orbis.Game.Localization;
using Orbis.Platform.Scene;

namespace Orbis.Tests.Localization;

public class LocalizedTextTests
{
    private sealed class PlainLabel : Component, ITextTarget
    {
        /// <summary>
        /// "unset" differs from every text the tests expect, the empty one included, so a label
        /// that was never written to is noticed.
        /// </summary>
        public string text { get; set; } = "unset";
    }

    private sealed class RichLabel : Component, IRichTextTarget
    {
        public string text { get; set; } = "unset";
        public string? fontPath { get; set; }
    }

    [Fact]
    public void A_shown_label_takes_its_key_s_text()
    {
        using var world = new LocalizationWorld();
        world.Open(LocalizationManager.PLAY_SCENE);
        var obj = world.engine.scenes.activeScene.CreateObject("title");
        // Hidden before the components are added; on an active object the text would be filled in
        // at once and the first check would fail.
        obj.SetActive(false);
        var label = obj.AddComponent<PlainLabel>();
        obj.AddComponent(new LocalizedText { key = "wel1" });

        Assert.Equal("unset", label.text);
        obj.SetActive(true);

        Assert.Equal("Welcome", label.text);
    }

    [Fact]
    public void A_rich_label_also_takes_the_language_s_font()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.PLAY_SCENE);
        var obj = world.engine.scenes.activeScene.CreateObject("title");
        var label = obj.AddComponent<RichLabel>();
        obj.AddComponent(new LocalizedText { key = "missing" });

        // The unknown key still overwrites "unset" with the empty text, and the font is set
        // regardless.
        Assert.Equal(("", manager.selectedFont), (label.text, label.fontPath));
    }

    [Fact]
    public void Showing_again_picks_up_a_new_language()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.PLAY_SCENE);
        var obj = world.engine.scenes.activeScene.CreateObject("title");
        var label = obj.AddComponent<PlainLabel>();
        obj.AddComponent(new LocalizedText { key = "wel1" });

        obj.SetActive(false);
        // The path is set directly because LanguageClickedNew does nothing outside the main menu.
        manager.languageFilePath = "Translations/spanish_trans";
        manager.LoadLocalizedText();
        obj.SetActive(true);

        Assert.Equal("Bienvenido", label.text);
    }
}
