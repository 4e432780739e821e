namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The folder where real-window tests keep their screenshots: $WORDGROVE_ARTIFACTS, else artifacts/ in the checkout.</summary>
internal static class Artifacts
{
    public static string Folder(string name)
    {
        var root = Environment.GetEnvironmentVariable("WORDGROVE_ARTIFACTS");
        if (string.IsNullOrEmpty(root))
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Wordgrove.sln")))
                dir = dir.Parent;
            root = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        }
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
