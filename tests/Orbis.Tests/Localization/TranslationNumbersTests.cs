using System.Text.RegularExpressions;
using Orbis.Game.Localization;

namespace Orbis.Tests.Localization;

/// <summary>
/// A number a translator writes into a text ("Make 100,000 gold") uses the same marks as the
/// figures the game fills in beside it, and its thousands stay on one line.
/// </summary>
public sealed partial class TranslationNumbersTests
{
    public static TheoryData<string> AllLanguages() => new(GameAssets.Languages);

    // A digit, one mark, three digits that end the number: 100,000 or 100 000 or 1.000.
    [GeneratedRegex(@"\d([ .,\u00A0\u202F])\d{3}(?!\d)")]
    private static partial Regex Thousands();

    // A digit, a point or a comma, one or two digits that end the number: 0.5 or 2,25.
    [GeneratedRegex(@"\d([.,])\d{1,2}(?![\d.,])")]
    private static partial Regex Decimals();

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Numbers_in_a_language_s_texts_use_its_marks(string language)
    {
        var marks = NumberFormats.MarksOf(Enum.Parse<LanguageType>(language, ignoreCase: true));
        var faults = new List<string>();
        foreach (var (key, value) in GameAssets.ReadItems(language))
        {
            foreach (Match m in Thousands().Matches(value))
                if (m.Groups[1].Value != marks.thousands) faults.Add($"{key}: \"{m.Value}\" groups thousands with U+{(int)m.Groups[1].Value[0]:X4}");
            foreach (Match m in Decimals().Matches(value))
                if (m.Groups[1].Value != marks.decimals) faults.Add($"{key}: \"{m.Value}\" has a decimal mark the language does not use");
        }
        Assert.True(faults.Count == 0, $"{language}:\n" + string.Join("\n", faults));
    }
}
