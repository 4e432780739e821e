namespace Wordgrove.Engine.Audio;

/// <summary>A streamed music file.</summary>
public sealed class MusicTrack(string name, string path)
{
    public string Name { get; } = name;

    public string FilePath { get; } = path;

    public override string ToString() => Name;
}
