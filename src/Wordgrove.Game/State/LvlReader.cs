using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Game.State;

/// <summary>
/// Reads a stored progress record member by member, so that one member that does not read costs only
/// itself. A level that does not read takes the other level (or 0); coins that do not read are 0; numbers
/// past the limits stop at them; a cell state with one unreadable element is emptied (the level starts
/// closed again); an unreadable bonus index is dropped.
/// </summary>
internal static class LvlReader
{
    /// <summary>Fills <paramref name="into"/> from <paramref name="codedjson"/>; false when anything had to be reset.</summary>
    /// <exception cref="FormatException">The text is not Base64 of a JSON object; <paramref name="into"/> is unchanged.</exception>
    public static bool Read(string codedjson, Settings.Lvl into)
    {
        using var document = Parse(codedjson);
        var root = document.RootElement;
        var whole = true;

        long? Number(string name)
        {
            if (root.TryGetProperty(name, out var member) && Text(member) is { } text && WholeNumber(text) is { } value)
                return value;
            whole = false;
            return null;
        }

        int? Level(string name)
        {
            switch (Number(name))
            {
                case null:
                    return null;
                case < 0:
                    whole = false;
                    return null;
                case > Settings.Lvl.MaxLevel:
                    whole = false;
                    return Settings.Lvl.MaxLevel;
                case var n:
                    return (int)n;
            }
        }

        var levels = Level("levels");
        var num = Level("num");
        var coins = Number("coins");
        if (coins is < int.MinValue or > int.MaxValue)
            whole = false;
        var state = Texts(root, "curlvlstate", out var stateWhole);
        var bonus = Texts(root, "curlvlbonus", out var bonusWhole);

        into.levels = Settings.Lvl.Encode(Settings.Lvl.Text(levels ?? num ?? 0));
        into.num = Settings.Lvl.Encode(Settings.Lvl.Text(num ?? levels ?? 0));
        into.coins = Settings.Lvl.Encode(Settings.Lvl.Text(Settings.Lvl.Saturate(coins ?? 0)));
        into.curlvlstate = stateWhole ? state : [];
        into.curlvlbonus = bonus;
        return whole && stateWhole && bonusWhole;
    }

    private static JsonDocument Parse(string codedjson)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Settings.Lvl.Decode(codedjson));
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new FormatException("The stored progress record is not JSON.", e);
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object)
            return document;
        document.Dispose();
        throw new FormatException("The stored progress record is not a JSON object.");
    }

    /// <summary>The decoded text of a member holding Base64, or null.</summary>
    private static string? Text(JsonElement member)
    {
        if (member.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return Settings.Lvl.Decode(member.GetString()!);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>A decimal whole number with an optional minus sign; one too long for 64 bits stops at the limit.</summary>
    private static long? WholeNumber(string text)
    {
        var digits = text.StartsWith('-') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
            return null;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        return text.StartsWith('-') ? long.MinValue : long.MaxValue;
    }

    /// <summary>The elements of an array member that read, still coded; <paramref name="whole"/> tells whether all did.</summary>
    private static string[] Texts(JsonElement root, string name, out bool whole)
    {
        whole = true;
        if (!root.TryGetProperty(name, out var member) || member.ValueKind != JsonValueKind.Array)
        {
            whole = false;
            return [];
        }
        var read = new List<string>();
        foreach (var element in member.EnumerateArray())
            if (Text(element) is not null)
                read.Add(element.GetString()!);
            else
                whole = false;
        return [.. read];
    }
}
