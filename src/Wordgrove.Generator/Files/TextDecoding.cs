using System.Text;

namespace Wordgrove.Generator.Files;

/// <summary>
/// Reads the bytes of an input file as text. Every input of the generator is UTF-8 text of
/// printable lines, so invalid UTF-8 and control characters (NUL among them; tab excepted) are
/// refused with the 1-based line they stand on, counted as <c>RecordLines</c> counts lines.
/// </summary>
public static class TextDecoding
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of <paramref name="bytes"/> without a leading byte order mark; throws <see cref="FormatException"/> for a line that is not text.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        string text;
        try
        {
            text = Strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException($"line {LineOfInvalidBytes(bytes)} is not text: it is not valid UTF-8");
        }
        if (text.StartsWith('\uFEFF'))
            text = text[1..];
        var line = 1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n' || (c == '\r' && (i + 1 == text.Length || text[i + 1] != '\n')))
                line++;
            else if (c != '\r' && c != '\t' && char.IsControl(c))
                throw new FormatException($"line {line} is not text: it holds the control character U+{(int)c:X4}");
        }
        return text;
    }

    // Line ends are single bytes in UTF-8, so the lines can be cut apart before decoding.
    private static int LineOfInvalidBytes(ReadOnlySpan<byte> bytes)
    {
        var line = 1;
        var start = 0;
        for (var i = 0; i <= bytes.Length; i++)
        {
            if (i < bytes.Length && bytes[i] is not ((byte)'\n' or (byte)'\r'))
                continue;
            try
            {
                Strict.GetCharCount(bytes[start..i]);
            }
            catch (DecoderFallbackException)
            {
                return line;
            }
            if (i < bytes.Length && !(bytes[i] == '\r' && i + 1 < bytes.Length && bytes[i + 1] == '\n'))
                line++;
            start = i + 1;
        }
        return line;
    }
}
