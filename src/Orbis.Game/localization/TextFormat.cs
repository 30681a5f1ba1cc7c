using System.Text;

namespace Orbis.Game.Localization;

/// <summary>
/// Fills a format text: each language writes the whole sentence with "{0}", "{1}" where the names
/// and figures go, so the words around them follow its own grammar instead of the English order.
/// A country's place may ask for a form of its name ("Port of {0:the}" gives "Port of the
/// Netherlands", "Hafen in {0:dat}" gives "Hafen in der Schweiz"): the language's table of names in
/// sentences holds it under "key:form", and the pattern under ":form" ("de {0}") makes it for the
/// countries the table leaves out; with neither, the name stands as it is. A form that opens a
/// sentence takes a capital ("Victory! The Netherlands ...").
/// </summary>
public static class TextFormat
{
    public const char FORM_MARK = ':';

    /// <summary>The key of the language's colon between a label and what it labels: ": ", French " : ", Chinese "：".</summary>
    public const string COLON_KEY = "sep2";

    /// <summary>The language's colon, the English one where the language has none.</summary>
    public static string Colon(Func<string, string> lookup) => lookup(COLON_KEY) is { Length: > 0 } colon ? colon : ": ";

    /// <summary>
    /// <paramref name="format"/> with its places filled from <paramref name="places"/>; texts are
    /// looked up through <paramref name="lookup"/>. A place a text has lost is written after it, so
    /// no name goes missing, not even when the language lacks the text altogether.
    /// </summary>
    public static string Fill(string format, Func<string, string> lookup, params ReadOnlySpan<TextPlace> places)
    {
        var text = new StringBuilder(format.Length + 32);
        Span<bool> used = stackalloc bool[Math.Max(1, places.Length)];
        int i = 0;
        while (i < format.Length)
        {
            if (format[i] == '{' && TryReadPlace(format, i, out int index, out string? form, out int end) && index < places.Length)
            {
                string filled = Fill(places[index], form, lookup);
                if (form is not null && OpensSentence(text)) filled = Capitalised(filled);
                text.Append(filled);
                used[index] = true;
                i = end;
                continue;
            }
            text.Append(format[i]);
            i++;
        }
        for (int p = 0; p < places.Length; p++)
            if (!used[p]) text.Append(' ').Append(Fill(places[p], null, lookup));
        return text.ToString().Trim();
    }

    /// <summary>A country's name in <paramref name="form"/>, or as it stands when the language has no such form.</summary>
    public static string NameIn(string countryKey, string? form, Func<string, string> lookup)
    {
        string name = lookup(countryKey);
        if (string.IsNullOrEmpty(form)) return name;
        if (lookup(countryKey + FORM_MARK + form) is { Length: > 0 } own) return own;
        if (lookup(FORM_MARK + form) is { Length: > 0 } pattern) return pattern.Replace("{0}", name, StringComparison.Ordinal);
        return name;
    }

    /// <summary>The forms a format text asks for, as "0:dat", in order; a plain place is its number alone.</summary>
    public static IEnumerable<string> Places(string format)
    {
        for (int i = 0; i < format.Length; i++)
        {
            if (format[i] != '{' || !TryReadPlace(format, i, out int index, out string? form, out int end)) continue;
            yield return form is null ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : index + ":" + form;
            i = end - 1;
        }
    }

    private static string Fill(TextPlace place, string? form, Func<string, string> lookup) =>
        place.countryKey is string key ? NameIn(key, form, lookup) : place.text;

    // "{3}" or "{0:dat}": a number, an optional form of letters, the closing brace.
    private static bool TryReadPlace(string format, int open, out int index, out string? form, out int end)
    {
        index = 0;
        form = null;
        end = open;
        int i = open + 1;
        int digits = 0;
        while (i < format.Length && char.IsAsciiDigit(format[i]) && digits < 2)
        {
            index = index * 10 + (format[i] - '0');
            i++;
            digits++;
        }
        if (digits == 0 || i >= format.Length) return false;
        if (format[i] == FORM_MARK)
        {
            int start = ++i;
            while (i < format.Length && char.IsAsciiLetter(format[i])) i++;
            if (i == start || i >= format.Length) return false;
            form = format[start..i];
        }
        if (format[i] != '}') return false;
        end = i + 1;
        return true;
    }

    private static bool OpensSentence(StringBuilder text)
    {
        int i = text.Length - 1;
        while (i >= 0 && text[i] == ' ') i--;
        return i < 0 || text[i] is '.' or '!' or '?' or '\n';
    }

    private static string Capitalised(string name) =>
        name.Length > 0 && char.IsLower(name[0]) ? char.ToUpperInvariant(name[0]) + name[1..] : name;
}
