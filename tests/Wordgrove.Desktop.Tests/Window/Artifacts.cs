namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The folder where real-window tests keep their screenshots: $WORDGROVE_ARTIFACTS, else artifacts/ in the checkout.</summary>
internal static class Artifacts
{
    /// <summary>The checkout's resources folder.</summary>
    public static string RepositoryResources => Wordgrove.Game.Data.Checkout.Resources;

    public static string Folder(string name)
    {
        var root = Environment.GetEnvironmentVariable("WORDGROVE_ARTIFACTS");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Wordgrove.Game.Data.Checkout.Find(AppContext.BaseDirectory) ?? Path.GetTempPath(), "artifacts");
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
