using Wordgrove.Engine.Resources;

namespace Wordgrove.Desktop.Configuration;

/// <summary>Where the game keeps its files on this machine.</summary>
public sealed record DesktopPaths(string DataFolder, string CacheFolder, string ResourcesFolder)
{
    public string StoreFile => Path.Combine(DataFolder, "wordgrove.db");

    public string EventLog => Path.Combine(DataFolder, "events.jsonl");

    /// <summary>
    /// The data folder from the setting (option or environment), else $XDG_DATA_HOME/wordgrove, else
    /// ~/.local/share/wordgrove; the cache beside it likewise; the resources from the setting, else
    /// found by <see cref="FindResources"/>.
    /// </summary>
    /// <exception cref="SettingsException">The resources folder named by the setting does not exist.</exception>
    /// <exception cref="ContentException">No resources folder is where the program looks for one.</exception>
    public static DesktopPaths Resolve(DesktopSettings settings, Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data;
        string cache;
        if (!string.IsNullOrEmpty(settings.DataDir))
        {
            data = Path.GetFullPath(settings.DataDir);
            cache = Path.Combine(data, "cache");
        }
        else
        {
            var xdgData = environment("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local", "share");
            var xdgCache = environment("XDG_CACHE_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".cache");
            data = Path.Combine(xdgData, "wordgrove");
            cache = Path.Combine(xdgCache, "wordgrove");
        }
        var configured = settings.ResourcesDir is { Length: > 0 } r ? Path.GetFullPath(r) : null;
        var resources = configured ?? FindResources(AppContext.BaseDirectory, Directory.GetCurrentDirectory());
        if (configured is not null && !Directory.Exists(configured))
            throw new SettingsException($"The resources folder '{resources}' does not exist (setting 'resourcesDir').");
        // Without the setting, resources that are not where the program looks for them are a broken install.
        if (!Directory.Exists(resources))
            throw ContentException.Missing(resources);
        return new DesktopPaths(data, cache, resources);
    }

    /// <summary>
    /// The game's resources: beside the program, or where a package puts them (share/wordgrove under the
    /// prefix the program is installed in, /usr/share/wordgrove for /usr/lib/wordgrove), or in the source
    /// checkout the program was built in or is run from. A folder counts when it holds the level files.
    /// </summary>
    internal static string FindResources(string programFolder, string currentFolder)
    {
        foreach (var dir in Ancestors(programFolder))
            foreach (var candidate in new[] { Path.Combine(dir, "resources"), Path.Combine(dir, "share", "wordgrove") })
                if (Directory.Exists(Path.Combine(candidate, "dictionaries")))
                    return candidate;
        foreach (var dir in Ancestors(currentFolder))
        {
            var candidate = Path.Combine(dir, "resources");
            if (Directory.Exists(Path.Combine(candidate, "dictionaries")))
                return candidate;
        }
        return Path.Combine(programFolder, "resources");
    }

    private static IEnumerable<string> Ancestors(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            yield return dir.FullName;
    }
}
