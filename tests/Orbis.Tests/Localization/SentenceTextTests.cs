/*
 * Checks that sentences naming a country read whole in each language, by setting two tables
 * against each other: the translation texts, whose places can ask for a form of a name as in
 * "{0:dat}", and the names table, whose keys join a country key and a form. The helpers take
 * places and forms out of the texts, and countryPlaces gathers across the languages which places
 * hold a country. The tests then fill the texts through TextFormat.Fill, match the forms asked for
 * with those given, and check the wording and font coverage of the names.
 */
using System.Text;
using System.Text.RegularExpressions;
using Orbis.Game.Localization;

namespace Orbis.Tests.Localization;

/// <summary>
/// Every language's format texts with their places filled for every country, and the tables of
/// names in sentences the texts take their forms from ("der Schweiz", "au Canada", "ABD'de").
/// </summary>
public sealed partial class SentenceTextTests
{
    public static TheoryData<string> AllLanguages() => new(GameAssets.Languages);

    // These languages put an article or an ending on every country's name in a sentence, so a form
    // that one country lacks would leave that country bare where all the others read right.
    public static TheoryData<string> EveryNameMarked() => new("french", "italian", "portuguese", "turkish");

    /// <summary>
    /// Country keys are picked out of the English table by their shape, "cn" and three lower-case
    /// letters such as cngbr, and the list is built once on first use.
    /// </summary>
    private static readonly Lazy<List<string>> countries = new(() =>
        GameAssets.ReadItems("english").Select(i => i.key).Where(k => CountryKey().IsMatch(k)).ToList());

    [GeneratedRegex("^cn[a-z]{3}$")]
    private static partial Regex CountryKey();

    /// <summary>
    /// Names are laid over the texts, so one lookup serves both. A repeated key in the translation
    /// file throws in ToDictionary, while a repeated names key keeps its last value.
    /// </summary>
    private static Dictionary<string, string> Table(string language)
    {
        var table = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value, StringComparer.Ordinal);
        foreach (var (key, value) in GameAssets.ReadNames(language)) table[key] = value;
        return table;
    }

    /// <summary>
    /// Entries keyed by a form are left out: a value such as "de {0}" is a pattern for a name, not
    /// a sentence to fill.
    /// </summary>
    private static IEnumerable<(string key, string text)> FormatTexts(Dictionary<string, string> table) =>
        table.Where(e => !e.Key.Contains(TextFormat.FORM_MARK) && TextFormat.Places(e.Value).Any()).Select(e => (e.Key, e.Value));

    /// <summary>
    /// The place "0:dat" yields "dat"; a plain "0" asks for no form and is skipped.
    /// </summary>
    private static IEnumerable<string> FormsOf(string text) =>
        TextFormat.Places(text).Where(p => p.Contains(':')).Select(p => p[(p.IndexOf(':') + 1)..]);

    // The places that hold a country: those any language asks a form of its name for.
    private static readonly Lazy<Dictionary<string, HashSet<int>>> countryPlaces = new(() =>
    {
        // The places are pooled over the languages because a plain "{0}" does not show that a
        // country goes there. Another language's "{0:dat}" under the same key does, and adds 0 to
        // the set for that key.
        var places = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (string language in GameAssets.Languages)
            foreach (var (key, text) in FormatTexts(Table(language)))
                foreach (string place in TextFormat.Places(text).Where(p => p.Contains(':')))
                {
                    if (!places.TryGetValue(key, out var set)) places[key] = set = [];
                    set.Add(int.Parse(place[..place.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture));
                }
        return places;
    });

    // A form of a name keeps every word of the name, give or take the word's last letter, which an ending may change.
    private static bool KeepsTheName(string form, string name) =>
        name.Split(' ', '-').Where(w => w.Length > 0).All(word =>
            form.Contains(word.Length > 3 ? word[..^1] : word, StringComparison.OrdinalIgnoreCase));

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_format_text_filled_for_every_country_keeps_every_place_and_no_braces(string language)
    {
        var table = Table(language);
        string Lookup(string key) => table.GetValueOrDefault(key, "");
        var faults = new List<string>();
        foreach (var (key, text) in FormatTexts(table))
        {
            var holdsCountry = countryPlaces.Value.GetValueOrDefault(key) ?? [];
            // The highest place number plus one: "{0}" and "{2:dat}" give 3. Place 1 is then
            // looked for as well, so a gap in the numbering is reported as a lost place.
            int count = TextFormat.Places(text).Select(p => int.Parse(p.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture)).Max() + 1;
            // A text without a country is filled with markers alone, so one pass is enough for it;
            // the others are filled for each country.
            foreach (string country in holdsCountry.Count == 0 ? countries.Value.Take(1) : countries.Value)
            {
                // Places without a country get a marker such as «1», which must come back
                // unchanged in the filled text. A country's name may be inflected, so it is
                // compared through KeepsTheName.
                var places = Enumerable.Range(0, count)
                    .Select(i => holdsCountry.Contains(i) ? TextPlace.Country(country) : (TextPlace)$"«{i}»").ToArray();
                string filled = TextFormat.Fill(text, Lookup, places);
                if (filled.Contains('{') || filled.Contains('}')) faults.Add($"{key} keeps a brace: {filled}");
                for (int i = 0; i < count; i++)
                {
                    bool kept = holdsCountry.Contains(i) ? KeepsTheName(filled, Lookup(country)) : filled.Contains($"«{i}»", StringComparison.Ordinal);
                    if (!kept) faults.Add($"{key} loses place {i}: {filled}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults.Distinct().Take(20)));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_form_a_text_asks_for_is_in_its_language_s_names_and_every_form_there_is_asked_for(string language)
    {
        var texts = GameAssets.ReadItems(language);
        var asked = texts.SelectMany(t => FormsOf(t.value)).ToHashSet(StringComparer.Ordinal);
        var names = GameAssets.ReadNames(language);
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in names)
        {
            // "cngbr:de" splits into cngbr and de. A mark at index 0, as in ":de", leaves the
            // country empty: such an entry gives the form for names in general.
            int mark = key.IndexOf(TextFormat.FORM_MARK);
            Assert.True(mark >= 0, $"{language} names table holds a text, not a form: {key}");
            string country = key[..mark], form = key[(mark + 1)..];
            Assert.True(country.Length == 0 || countries.Value.Contains(country), $"{language}: {key} names no country of the world");
            Assert.False(string.IsNullOrWhiteSpace(value), $"{language}: {key} is blank");
            given.Add(form);
        }
        Assert.Equal(names.Count, names.Select(n => n.key).Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(asked.Except(given));
        Assert.Empty(given.Except(asked));
    }

    [Theory]
    [MemberData(nameof(EveryNameMarked))]
    public void A_language_that_marks_every_name_has_each_form_for_every_country(string language)
    {
        var names = GameAssets.ReadNames(language).Select(n => n.key).ToHashSet(StringComparer.Ordinal);
        var forms = GameAssets.ReadItems(language).SelectMany(t => FormsOf(t.value)).Distinct().ToList();
        Assert.NotEmpty(forms);
        // A form with a general entry, such as ":de", counts as covering each country, so only
        // forms without one are checked country by country.
        var missing = forms.Where(f => !names.Contains(":" + f))
            .SelectMany(f => countries.Value.Where(c => !names.Contains(c + ":" + f)).Select(c => c + ":" + f)).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing.Take(20))}");
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_name_in_a_sentence_is_still_the_country_s_name_and_drawn_by_the_language_s_font(string language)
    {
        var table = GameAssets.ReadItems(language).ToDictionary(i => i.key, i => i.value, StringComparer.Ordinal);
        FontCharacterMap font = GameAssets.Font(GameAssets.FontsOf(language).font);
        var faults = new List<string>();
        foreach (var (key, value) in GameAssets.ReadNames(language))
        {
            string country = key[..key.IndexOf(TextFormat.FORM_MARK)];
            // General entries have no country name to be compared with, but their characters are
            // still checked against the font.
            if (country.Length > 0 && !KeepsTheName(value, table[country])) faults.Add($"{key} \"{value}\" is not \"{table[country]}\"");
            foreach (Rune rune in value.EnumerateRunes())
                if (!Rune.IsWhiteSpace(rune) && !font.Covers(rune.Value)) faults.Add($"{key}: the font lacks '{rune}'");
        }
        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults.Take(20)));
    }
}
