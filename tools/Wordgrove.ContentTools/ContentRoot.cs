namespace Wordgrove.ContentTools;

/// <summary>Where the tools read and write: the repository's resources/ and docs/ folders, or another output root.</summary>
public sealed class ContentRoot(string root)
{
    public string Root { get; } = root;

    public string Resources => Path.Combine(Root, "resources");

    public string Resource(string relative) => Path.Combine(Resources, relative);

    public string Docs => Path.Combine(Root, "docs");

    /// <summary>The repository that holds this tool: the first folder upwards with Wordgrove.sln.</summary>
    public static ContentRoot FindRepository(string start) =>
        new(Wordgrove.Game.Data.Checkout.Find(start) ?? throw new DirectoryNotFoundException("No Wordgrove.sln above " + start));

    /// <summary>Writes a file, creating its folder, with LF-only UTF-8 text (no byte order mark).</summary>
    public void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new System.Text.UTF8Encoding(false));
    }
}
