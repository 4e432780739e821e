namespace Wordgrove.Engine.Audio;

/// <summary>A short sound file, loaded by the audio backend the first time it plays.</summary>
public sealed class AudioClip(string name, string? path)
{
    public string Name { get; } = name;

    /// <summary>The sound file; null when it is missing, and the clip then stays silent.</summary>
    public string? FilePath { get; } = path;

    /// <summary>The backend's loaded form, kept once loaded.</summary>
    internal object? Loaded { get; set; }

    public override string ToString() => Name;
}
