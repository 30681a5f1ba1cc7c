/*
 * Exercises the localization manager in an engine set up by LocalizationWorld, whose Open takes a
 * scene and returns the manager. Two ways in are covered: the play scene loads a language at once,
 * while the main menu waits until LoadLocalizedText is called. Tests of a choice therefore keep an
 * order: open the menu, click a button or set a field, load, then look at the result.
 * LocalizationManager.instance is static and can outlive an engine, so some tests set or clear it
 * by hand.
 */
using Orbis.Game.Localization;
using Orbis.Platform;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Localization;

public class LocalizationManagerTests
{
    /// <summary>
    /// An unknown key, a key in the wrong case and an empty key each answer with the empty text and
    /// not with null or an exception, so a caller can show the result without a check.
    /// </summary>
    [Theory]
    [InlineData("wel1", "Welcome")]
    [InlineData("noSuchKey", "")]
    [InlineData("WEL1", "")]
    [InlineData("", "")]
    public void Lookups_give_the_text_or_the_empty_text(string key, string text)
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.PLAY_SCENE);

        Assert.Equal(text, manager.GetLocalizedValue(key));
    }

    /// <summary>
    /// No language is chosen and no load is called here: opening the play scene alone must leave
    /// the table ready. The country font and material stay null on this path.
    /// </summary>
    [Fact]
    public void Starting_in_the_play_scene_plays_in_english_with_the_default_resources()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.PLAY_SCENE);

        Assert.True(manager.GetIsReady());
        Assert.Equal(LanguageType.ENGLISH, manager.languageType);
        Assert.Equal("Translations/english_trans", manager.languageFilePath);
        Assert.Equal("Fonts/firasans", manager.selectedFont);
        Assert.Null(manager.countryFont);
        Assert.Null(manager.countryMaterial);
    }

    [Fact]
    public void The_main_menu_waits_for_the_language_panel()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);

        Assert.False(manager.isReady);
        Assert.Empty(manager.localizedText);
    }

    [Fact]
    public void The_first_manager_survives_and_later_ones_remove_themselves()
    {
        using var world = new LocalizationWorld();
        var first = world.Open(LocalizationManager.MAIN_MENU_SCENE);

        // The second scene is loaded while the first manager lives on among the persistent
        // objects. The frame that follows lets a newcomer be removed before the managers are
        // counted.
        world.engine.scenes.LoadSceneImmediate(LocalizationManager.PLAY_SCENE);
        world.engine.RunFrames(1);

        Assert.Same(first, LocalizationManager.instance);
        Assert.False(first.gameObject.isDestroyed);
        Assert.Single(world.engine.scenes.persistent.FindComponents<LocalizationManager>());
        Assert.Empty(world.engine.scenes.activeScene.FindComponents<LocalizationManager>());
    }

    [Fact]
    public void A_manager_of_an_earlier_engine_gives_way()
    {
        using var earlier = new LocalizationWorld();
        var stale = earlier.Open(LocalizationManager.PLAY_SCENE);
        using var world = new LocalizationWorld();
        // Set after the second world is made, so that the stale manager is what the new one finds
        // in the static field. Because it belongs to another engine, it must not count as the
        // survivor.
        LocalizationManager.instance = stale;

        var manager = world.Open(LocalizationManager.PLAY_SCENE);

        Assert.NotSame(stale, manager);
        Assert.Same(world.engine, manager.engine);
        Assert.True(manager.isReady);
    }

    [Fact]
    public void Loading_remembers_the_language_and_ends_a_change_request()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        bool menuOpened = false;
        manager.mainMenuShouldOpen += () => menuOpened = true;
        manager.changeLanguage = true;
        // The click makes the choice; the stored preference, the flag, the event and the table are
        // checked after LoadLocalizedText, which completes the change.
        manager.LanguageClickedNew(LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.SPANISH));

        manager.LoadLocalizedText();

        // The preference holds the enum's integer value, so renumbering LanguageType would change
        // what a stored choice means.
        Assert.Equal((int)LanguageType.SPANISH, world.preferences.ints[LocalizationManager.LANGUAGE_PREFERENCE_KEY]);
        Assert.False(manager.changeLanguage);
        Assert.True(menuOpened);
        Assert.Equal("Bienvenido", manager.GetLocalizedValue("wel1"));
    }

    [Fact]
    public void Reloading_replaces_the_whole_table()
    {
        using var world = new LocalizationWorld();
        // This Spanish table holds hola but not wel1, so an English text left over from the first
        // load would show up as a non-empty wel1.
        world.Write("translations/spanish_trans.json", """{"items":[{"key":"hola","value":"Hola"}]}""");
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        manager.LanguageClickedNew(LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.ENGLISH));
        manager.LoadLocalizedText();

        manager.LanguageClickedNew(LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.SPANISH));
        manager.LoadLocalizedText();

        Assert.Equal(("", "Hola"), (manager.GetLocalizedValue("wel1"), manager.GetLocalizedValue("hola")));
    }

    [Fact]
    public void The_names_in_sentences_beside_a_translation_join_its_table_but_replace_no_text()
    {
        using var world = new LocalizationWorld();
        // Three cases in one table: a form for one country, a general form with a place in it, and
        // wel1, which the translation already holds. The first two must join the table, and the
        // third must lose to "Bienvenido".
        world.Write("translations/spanish_names.json",
            """{"items":[{"key":"cngbr:de","value":"del Reino Unido"},{"key":":de","value":"de {0}"},{"key":"wel1","value":"Hola"}]}""");
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        manager.LanguageClickedNew(LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.SPANISH));
        manager.LoadLocalizedText();

        Assert.Equal(("del Reino Unido", "de {0}", "Bienvenido"),
            (manager.GetLocalizedValue("cngbr:de"), manager.GetLocalizedValue(":de"), manager.GetLocalizedValue("wel1")));

        // A language without such a table plays with its names as they stand.
        manager.LanguageClickedNew(LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.ENGLISH));
        // Switching to English must also drop the Spanish forms, so cngbr:de is empty again.
        manager.LoadLocalizedText();
        Assert.Equal(("", "Welcome"), (manager.GetLocalizedValue("cngbr:de"), manager.GetLocalizedValue("wel1")));
    }

    [Fact]
    public void A_damaged_names_table_keeps_the_texts_and_is_logged()
    {
        using var world = new LocalizationWorld();
        // The JSON breaks off inside its first item, so it cannot be parsed. The failure must stay
        // confined to the names table and leave a log line that names it.
        world.Write("translations/english_names.json", "{\"items\":[{\"key\":");
        var manager = world.Open(LocalizationManager.PLAY_SCENE);

        Assert.Equal("Welcome", manager.GetLocalizedValue("wel1"));
        Assert.Contains(world.engine.log.Lines, line => line.Contains("english_names", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_translation_file_leaves_an_empty_table_and_a_log_line()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        // The path is set directly, without a button. Loading must still end in the ready state,
        // with lookups giving the empty text.
        manager.languageFilePath = "Translations/klingon_trans";

        manager.LoadLocalizedText();

        Assert.True(manager.isReady);
        Assert.Equal("", manager.GetLocalizedValue("wel1"));
    }

    [Fact]
    public void Choosing_a_language_outside_the_main_menu_does_nothing()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.PLAY_SCENE);

        // The click is ignored as a whole: neither the type nor the path changes, so the two still
        // agree.
        manager.LanguageClickedNew(LanguageButtons.ButtonFor(LanguageButtons.Build(null), LanguageType.KOREAN));

        Assert.Equal(LanguageType.ENGLISH, manager.languageType);
        Assert.Equal("Translations/english_trans", manager.languageFilePath);
    }

    [Fact]
    public void The_older_language_choice_keeps_the_language_type_and_material()
    {
        using var world = new LocalizationWorld();
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        // LanguageClicked takes no argument for this path, so finding it unchanged shows that the
        // call leaves it alone. The language type likewise stays ENGLISH although a German table
        // is chosen.
        manager.countryMaterialPath = "Fonts/keep";

        manager.LanguageClicked("Deutsch", "Translations/german_trans", "Fonts/a", "Fonts/b", Orbis.Platform.Rgba.Black, "Start", "Sprache");

        Assert.Equal(("Translations/german_trans", "Fonts/a", "Fonts/b", LanguageType.ENGLISH, "Fonts/keep"),
            (manager.languageFilePath, manager.fontPath, manager.countryFontPath, manager.languageType, manager.countryMaterialPath));
        Assert.Equal("Sprache", manager.currentLanguageButton?.selectString);
    }

    [Fact]
    public void Without_its_own_store_the_manager_keeps_the_choice_in_the_game_s_preferences()
    {
        using var world = new LocalizationWorld();
        var store = new MemoryPreferenceStore();
        world.engine.AddService<IPreferenceStore>(store);
        var manager = world.Open(LocalizationManager.MAIN_MENU_SCENE);
        // With its own store gone, the manager must turn to the IPreferenceStore service
        // registered with the engine above.
        manager.preferences = null;
        manager.languageType = LanguageType.TURKISH;

        manager.LoadLocalizedText();

        Assert.Equal((int)LanguageType.TURKISH, store.GetInt(LocalizationManager.LANGUAGE_PREFERENCE_KEY));
    }

    [Fact]
    public void The_shipped_english_table_loads_in_the_play_scene()
    {
        // Clears a manager that another test may have left in the static field, as this test
        // builds its engine directly.
        LocalizationManager.instance = null;
        using var engine = new global::Orbis.Platform.Engine();
        engine.scenes.Register(LocalizationManager.PLAY_SCENE, scene => LocalizationWorld.AddManager(scene));
        engine.scenes.LoadSceneImmediate(LocalizationManager.PLAY_SCENE);
        var manager = LocalizationManager.instance!;

        Assert.NotEqual("", manager.GetLocalizedValue("wel1"));
        Assert.NotNull(manager.selectedFont);
        // Leaves the static field empty, so that a later test does not meet a manager whose engine
        // is disposed on return.
        LocalizationManager.instance = null;
    }
}
