/*
 * Finds the repository once, starting from the test's output folder, and turns resource names into
 * paths.
 */
using Wordgrove.ContentTools;

namespace Wordgrove.Tools.Tests;

/// <summary>The committed content under test.</summary>
public static class Repo
{
    public static ContentRoot Root { get; } = ContentRoot.FindRepository(AppContext.BaseDirectory);

    public static string Path(string resource) => Root.Resource(resource);
}
