using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Game.State;

/// <summary>
/// Reads a stored progress record member by member, so that damage costs only what it touches. A record
/// cut short keeps the members written before the cut (the levels and coins come first); a level that does
/// not read takes the other level (or 0); coins that do not read are 0; numbers past the limits stop at
/// them; a cell state with one unreadable element, or cut short, is emptied (the level starts closed
/// again); an unreadable bonus index is dropped. When neither level nor the coins read, nothing is kept.
/// </summary>
internal static class LvlReader
{
    /// <summary>Fills <paramref name="into"/> from <paramref name="codedjson"/>, leaving it unchanged when nothing reads.</summary>
    public static ProgressRead Read(string codedjson, Settings.Lvl into)
    {
        var json = Base64Prefix(codedjson, out var whole);
        var members = Members(json, ref whole);
        if (members is null)
            return ProgressRead.Nothing;

        long? Number(string name)
        {
            if (members.TryGetValue(name, out var member) && member.Text is { } coded && Decode(coded) is { } text
                && WholeNumber(text) is { } value)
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
        if (levels is null && num is null && coins is null)
            return ProgressRead.Nothing;
        if (coins is < int.MinValue or > int.MaxValue)
            whole = false;
        var state = Texts(members, "curlvlstate", ref whole, out var stateWhole);
        var bonus = Texts(members, "curlvlbonus", ref whole, out _);

        into.levels = Settings.Lvl.Encode(Settings.Lvl.Text(levels ?? num ?? 0));
        into.num = Settings.Lvl.Encode(Settings.Lvl.Text(num ?? levels ?? 0));
        into.coins = Settings.Lvl.Encode(Settings.Lvl.Text(Settings.Lvl.Saturate(coins ?? 0)));
        into.curlvlstate = stateWhole ? state : [];
        into.curlvlbonus = bonus;
        return whole ? ProgressRead.Whole : ProgressRead.Partly;
    }

    /// <summary>
    /// The bytes of the stored text; of a text cut short or damaged part-way, those of its longest part
    /// that reads. <paramref name="whole"/> tells whether the text read to its end.
    /// </summary>
    private static byte[] Base64Prefix(string text, out bool whole)
    {
        whole = true;
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            whole = false;
        }
        var length = 0;
        while (length < text.Length && (char.IsAsciiLetterOrDigit(text[length]) || text[length] is '+' or '/'))
            length++;
        var quads = length - length % 4;
        // Two or three characters of a last group still hold one or two bytes.
        if (length % 4 >= 2 && TryDecode(text[..length] + new string('=', 4 - length % 4)) is { } longer)
            return longer;
        return TryDecode(text[..quads]) ?? [];
    }

    private static byte[]? TryDecode(string base64)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>One member of the record: a string, or an array whose elements are strings or null (another kind).</summary>
    private sealed record Member(string? Text, List<string?>? Elements, bool Complete);

    /// <summary>
    /// The members of a JSON object read up to the first place the text stops making sense: those read whole
    /// before it count, an array cut there keeps the elements before the cut (marked incomplete). Null when
    /// the text does not start a JSON object. <paramref name="whole"/> turns false when the object is cut short.
    /// </summary>
    private static Dictionary<string, Member>? Members(byte[] json, ref bool whole)
    {
        var members = new Dictionary<string, Member>();
        var reader = new Utf8JsonReader(json);
        var closed = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        members[name] = new Member(reader.GetString(), null, true);
                        break;
                    case JsonTokenType.StartArray:
                        var elements = new List<string?>();
                        members[name] = new Member(null, elements, false);
                        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                        {
                            elements.Add(reader.TokenType == JsonTokenType.String ? reader.GetString() : null);
                            reader.Skip();
                        }
                        members[name] = new Member(null, elements, true);
                        break;
                    default:
                        reader.Skip();
                        members[name] = new Member(null, null, true);
                        break;
                }
            }
            closed = reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Cut short or damaged here: what was read before stands.
        }
        if (!closed)
            whole = false;
        return members;
    }

    /// <summary>The decoded text of a member holding Base64, or null.</summary>
    private static string? Decode(string coded)
    {
        try
        {
            return Settings.Lvl.Decode(coded);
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

    /// <summary>
    /// The elements of an array member that read, still coded; <paramref name="complete"/> tells whether the
    /// array was there whole and every element read.
    /// </summary>
    private static string[] Texts(Dictionary<string, Member> members, string name, ref bool whole, out bool complete)
    {
        if (!members.TryGetValue(name, out var member) || member.Elements is not { } elements)
        {
            whole = complete = false;
            return [];
        }
        var read = elements.Where(e => e is not null && Decode(e) is not null).Select(e => e!).ToArray();
        complete = member.Complete && read.Length == elements.Count;
        if (!complete)
            whole = false;
        return read;
    }
}
