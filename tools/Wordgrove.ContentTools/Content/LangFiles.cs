/*
 * Picks the Russian or English texts for a language code and saves them as JSON through
 * ContentRoot, which creates the folder.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Wordgrove.Game.State;

namespace Wordgrove.ContentTools.Content;

/// <summary>Writes dictionaries/&lt;lang&gt;_lang.json: one indented JSON object with every Lang member, text as itself.</summary>
public static class LangFiles
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Lang Texts(string lang) => lang == Languages.Russian ? RussianTexts.Texts : EnglishTexts.Texts;

    /// <summary>
    /// Indented JSON follows the platform's newline, so this keeps the output identical on every
    /// system.
    /// </summary>
    public static string Text(string lang) => JsonSerializer.Serialize(Texts(lang), Options).ReplaceLineEndings("\n") + "\n";

    public static void Write(ContentRoot root, string lang) =>
        root.WriteText(root.Resource($"dictionaries/{lang}_lang.json"), Text(lang));
}
