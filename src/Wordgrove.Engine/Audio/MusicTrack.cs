namespace Wordgrove.Engine.Audio;

/// <summary>A streamed music file.</summary>
public sealed class MusicTrack(string name, string? path)
{
    public string Name { get; } = name;

    /// <summary>The music file; null when it is missing, and the track then stays silent.</summary>
    public string? FilePath { get; } = path;

    public override string ToString() => Name;
}
