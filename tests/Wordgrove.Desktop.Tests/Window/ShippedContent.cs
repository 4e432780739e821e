using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The checkout's resources folder and what the tests need to know of it.</summary>
internal static class ShippedContent
{
    public static string Folder { get; } = Find();

    /// <summary>The crossword words of the first English level, in file order.</summary>
    public static List<string> FirstLevelWords()
    {
        var line = File.ReadLines(Path.Combine(Folder, "dictionaries/en_EN_crossword.json")).First();
        using var record = JsonDocument.Parse(line);
        return record.RootElement.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0]).ToList();
    }

    private static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Wordgrove.sln")))
            dir = dir.Parent;
        return Path.Combine(dir.FullName, "resources");
    }
}
