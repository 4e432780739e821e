using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Audio;

/// <summary>A node's sound source: it carries clips and plays them once on request.</summary>
public sealed class AudioSource : Behaviour
{
    public List<AudioClip> Clips { get; } = [];

    public float Volume { get; set; } = 1f;

    /// <summary>Plays one of its clips once.</summary>
    public void Play(int index)
    {
        if (index >= 0 && index < Clips.Count)
            PlayOneShot(Clips[index]);
    }

    /// <summary>Plays any clip once.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
            Node.World?.Audio.Play(clip, Volume);
    }
}
