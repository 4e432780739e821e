/*
 * Passes play, pause and stop requests for a single track to the audio backend of its node's
 * world; without a track or a world, each request does nothing.
 */
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Audio;

/// <summary>Plays one music track, looping by default; it stops when its node goes away.</summary>
public sealed class MusicPlayer : Behaviour
{
    public MusicTrack? Track { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>
    /// Read only when Play is called, so a change made while the track sounds waits for the next
    /// Play.
    /// </summary>
    public float Volume { get; set; } = 0.6f;

    public bool IsPlaying => Track is not null && Node.World is { } w && w.Audio.IsMusicPlaying(Track);

    public void Play()
    {
        if (Track is not null)
            Node.World?.Audio.PlayMusic(Track, Loop, Volume);
    }

    public void Pause()
    {
        if (Track is not null)
            Node.World?.Audio.PauseMusic(Track);
    }

    protected internal override void OnDestroy()
    {
        if (Track is not null)
            Node.World?.Audio.StopMusic(Track);
    }
}
