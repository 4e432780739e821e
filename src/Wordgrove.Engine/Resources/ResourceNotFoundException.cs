namespace Wordgrove.Engine.Resources;

/// <summary>A resource that the game asked for is not among its files.</summary>
public sealed class ResourceNotFoundException(string path, string lookedFor)
    : FileNotFoundException($"Resource '{path}' was not found (looked for {lookedFor}).", lookedFor);
