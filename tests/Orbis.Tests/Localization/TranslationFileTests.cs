/*
 * Holds the shipped translation files and the font list to each other. English is the reference:
 * the other languages must have its keys and the numbered places of its texts. Each language's
 * texts and its own name are then checked against the fonts that fonts.json assigns to it. The
 * data comes through GameAssets, and several checks gather their faults before asserting, so that
 * one run names them together.
 */
using System.Text;

namespace Orbis.Tests.Localization;

public sealed class TranslationFileTests
{
    public static TheoryData<string> AllLanguages() => new(GameAssets.Languages);

    public static TheoryData<string> OtherLanguages() => new(GameAssets.Languages.Where(l => l != "english"));

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Keys_are_unique_and_no_text_is_empty(string language)
    {
        var items = GameAssets.ReadItems(language);
        Assert.NotEmpty(items);
        // This works on the raw list, where repeated keys survive; tests that build a dictionary
        // from the same items would throw on them instead.
        var duplicates = items.GroupBy(i => i.key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, $"{language} repeats keys: {string.Join(", ", duplicates)}");
        var blank = items.Where(i => string.IsNullOrWhiteSpace(i.key) || string.IsNullOrWhiteSpace(i.value)).Select(i => i.key).ToList();
        Assert.True(blank.Count == 0, $"{language} has blank keys or texts: {string.Join(", ", blank)}");
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_language_has_exactly_the_english_keys(string language)
    {
        var english = GameAssets.ReadItems("english").Select(i => i.key).ToHashSet(StringComparer.Ordinal);
        var these = GameAssets.ReadItems(language).Select(i => i.key).ToHashSet(StringComparer.Ordinal);
        // Two one-way differences make up the equality, so that the message can tell a forgotten
        // key from a surplus one.
        var missing = english.Except(these).Order(StringComparer.Ordinal).ToList();
        var extra = these.Except(english).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        Assert.True(extra.Count == 0, $"{language} has keys English lacks: {string.Join(", ", extra)}");
    }

    // A text the game fills in ("{0} Army", "Rebels in {0}") must keep every place the English has,
    // or the name it carries goes missing from the title in that language.
    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_language_keeps_the_places_the_english_text_fills_in(string language)
    {
        var these = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value, StringComparer.Ordinal);
        // Places are compared as sorted, distinct digits, so a translation may reorder or repeat
        // them: "{1} and {0}" matches "{0} and {1}", as both give 0, 1. Keys the language lacks
        // are passed over here, since the comparison of keys reports those.
        var lost = GameAssets.ReadItems("english")
            .Where(e => these.TryGetValue(e.key, out string? text) && !Places(e.value).SequenceEqual(Places(text)))
            .Select(e => e.key).ToList();
        Assert.True(lost.Count == 0, $"{language} fills in other places than English in: {string.Join(", ", lost)}");
    }

    // A place may ask for a form of the name it holds ("{0:dat}"); it is still place 0.
    private static IEnumerable<string> Places(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{([0-9])(:[a-z]+)?\}").Select(m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_character_is_drawn_by_both_fonts_of_the_language(string language)
    {
        var choice = GameAssets.FontsOf(language);
        var uncovered = new List<string>();
        // Distinct spares a second pass, and doubled faults, when one font serves both uses.
        foreach (string fontPath in new[] { choice.font, choice.countryFont }.Distinct())
        {
            FontCharacterMap font = GameAssets.Font(fontPath);
            // There is one set per font, so a character is reported once for each font that lacks
            // it, with the first key in file order that uses it.
            var seen = new HashSet<int>();
            foreach (var (key, value) in GameAssets.ReadItems(language))
            {
                foreach (Rune rune in value.EnumerateRunes())
                {
                    // Spaces and line breaks need no glyph of their own, so a font without them is
                    // no fault.
                    if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
                    if (!font.Covers(rune.Value) && seen.Add(rune.Value))
                        uncovered.Add($"{fontPath} lacks '{rune}' U+{rune.Value:X4} (first in \"{key}\")");
                }
            }
        }
        Assert.True(uncovered.Count == 0, $"{language}:\n" + string.Join("\n", uncovered));
    }

    [Fact]
    public void The_font_list_names_every_language_once_with_files_that_exist()
    {
        var choices = GameAssets.ReadFontChoices();
        // Comparing sorted sequences and not sets fails on a missing, an unknown and a repeated
        // language alike.
        Assert.Equal(GameAssets.Languages.Order(StringComparer.Ordinal), choices.Select(c => c.language).Order(StringComparer.Ordinal));
        Assert.Equal(choices.Count, choices.Select(c => c.languageType).Distinct().Count());
        foreach (var c in choices)
        {
            Assert.Equal($"Translations/{c.language}_trans", c.translation);
            Assert.True(File.Exists(GameAssets.ResourceFile(c.translation, ".json")), $"missing {c.translation}");
            Assert.True(File.Exists(GameAssets.ResourceFile(c.font, ".ttf")), $"missing {c.font}");
            Assert.True(File.Exists(GameAssets.ResourceFile(c.countryFont, ".ttf")), $"missing {c.countryFont}");
        }
        var english = choices.Single(c => c.language == "english");
        // The manager's tests expect the same font when play starts in English without a choice,
        // so a change to this entry concerns them too.
        Assert.Equal(("Fonts/firasans", "Fonts/rancho", 0), (english.font, english.countryFont, english.languageType));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void The_language_name_is_drawn_by_its_own_font(string language)
    {
        var choice = GameAssets.FontsOf(language);
        FontCharacterMap font = GameAssets.Font(choice.font);
        foreach (Rune rune in choice.languageName.EnumerateRunes())
            Assert.True(Rune.IsWhiteSpace(rune) || font.Covers(rune.Value), $"{choice.font} lacks '{rune}' of {choice.languageName}");
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void The_language_confirmation_breaks_its_line_with_backslash_n(string language)
    {
        // In C# "\\n" is a backslash followed by the letter n, two characters that must still be
        // there after the JSON is parsed, while '\n' is a real line break, which the text must not
        // hold. Single also demands that lang3 occur exactly once.
        string sure = GameAssets.ReadItems(language).Single(i => i.key == "lang3").value;
        Assert.Contains("\\n", sure, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', sure);
    }
}
