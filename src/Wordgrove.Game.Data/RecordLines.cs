using System.Text.RegularExpressions;

namespace Wordgrove.Game.Data;

/// <summary>Splits a content file into its one-record-per-line pieces.</summary>
public static partial class RecordLines
{
    [GeneratedRegex("\r\n|\n|\r")]
    private static partial Regex LineEnd();

    /// <summary>
    /// The records of a whole file. CR LF, LF and CR each end a line (CR LF counting once);
    /// the empty piece after a final line end, or of an empty file, is not a record.
    /// </summary>
    public static string[] Split(string text)
    {
        var pieces = LineEnd().Split(text);
        if (pieces.Length > 0 && pieces[^1].Length == 0)
            Array.Resize(ref pieces, pieces.Length - 1);
        return pieces;
    }
}
