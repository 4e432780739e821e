namespace Wordgrove.Game.Data;

/// <summary>The source checkout the tools, benchmarks and tests run from: the folder that holds Wordgrove.sln.</summary>
public static class Checkout
{
    public const string SolutionFile = "Wordgrove.sln";

    /// <summary>The nearest folder at or above <paramref name="start"/> holding the solution, or null outside a checkout.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        return null;
    }

    /// <summary>The checkout above the running program (its binaries live inside it).</summary>
    public static string Root => Find(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException($"No {SolutionFile} was found above {AppContext.BaseDirectory}.");

    /// <summary>The checkout's resources folder.</summary>
    public static string Resources => Path.Combine(Root, "resources");
}
