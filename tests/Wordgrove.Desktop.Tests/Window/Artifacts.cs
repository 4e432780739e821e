namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The folder where real-window tests keep their screenshots: $WORDGROVE_ARTIFACTS, else artifacts/ in the checkout.</summary>
internal static class Artifacts
{
    /// <summary>The checkout: the folder of Wordgrove.sln above the test binaries.</summary>
    public static string? Repository { get; } = FindRepository();

    /// <summary>The checkout's resources folder.</summary>
    public static string RepositoryResources => Path.Combine(Repository ?? throw new DirectoryNotFoundException(
        "The checkout was not found above the test binaries."), "resources");

    public static string Folder(string name)
    {
        var root = Environment.GetEnvironmentVariable("WORDGROVE_ARTIFACTS");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Repository ?? Path.GetTempPath(), "artifacts");
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string? FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Wordgrove.sln")))
            dir = dir.Parent;
        return dir?.FullName;
    }
}
