using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Tests;

/// <summary>Small trees and folders shared by the tests.</summary>
internal static class Fixtures
{
    public static AnagramTree Tree(params string[] words) => TreeBuilder.Build(words);

    /// <summary>A tree written line by line in the tree file format.</summary>
    public static AnagramTree TreeOf(params string[] lines) => AnagramTree.Parse(string.Join("\n", lines) + "\n");

    /// <summary>A fresh folder under the temp folder, deleted with the returned scope.</summary>
    public static TempFolder Folder() => new();

    public sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("wordgrove-generator-").FullName;

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
