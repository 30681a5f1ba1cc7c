using System.Text;
using System.Text.Json;
using Orbis.Platform.Resources;

namespace Orbis.Game.Localization;

/// <summary>
/// A language button's three captions, read from that language's own translation file, so every
/// text of the language panel has one source: "lang1" the start button, "lang2" the panel's title,
/// "lang3" the confirmation question.
/// </summary>
public static class LanguageCaptions
{
    public const string START_KEY = "lang1";
    public const string SELECT_KEY = "lang2";
    public const string SURE_KEY = "lang3";

    /// <summary>
    /// Sets the button's captions from its file. A missing file or key leaves the language's own name
    /// in its place, so the panel still tells the languages apart.
    /// </summary>
    public static void Fill(LanguagePrefab button, ResourceStore? resources)
    {
        var found = Read(resources?.ReadText(button.languageFilePath));
        button.startString = found.GetValueOrDefault(START_KEY, button.languageName);
        button.selectString = found.GetValueOrDefault(SELECT_KEY, button.languageName);
        button.sureString = found.GetValueOrDefault(SURE_KEY, button.languageName + "?");
    }

    /// <summary>The three captions of a translation file's text; the reading stops as soon as all are found.</summary>
    public static Dictionary<string, string> Read(string? json)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(json)) return found;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            string? key = null, value = null, property = null;
            while (found.Count < 3 && reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        key = value = null;
                        break;
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        break;
                    case JsonTokenType.String when property == "key":
                        key = reader.GetString();
                        break;
                    case JsonTokenType.String when property == "value":
                        value = reader.GetString();
                        break;
                    case JsonTokenType.EndObject:
                        if (key is START_KEY or SELECT_KEY or SURE_KEY && !string.IsNullOrWhiteSpace(value)) found.TryAdd(key, value);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // A damaged file: what was read before the damage still counts.
        }
        return found;
    }
}
