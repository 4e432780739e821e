namespace Wordgrove.Engine.Audio;

/// <summary>Plays clips and music; silent where there is no audio device.</summary>
public interface IAudioBackend
{
    bool Available { get; }

    void Play(AudioClip clip, float volume);

    /// <summary>Plays a track; music has one channel, so any other playing track pauses.</summary>
    void PlayMusic(MusicTrack track, bool loop, float volume);

    void PauseMusic(MusicTrack track);

    void StopMusic(MusicTrack track);

    bool IsMusicPlaying(MusicTrack track);

    /// <summary>Keeps streamed music fed; called once a frame.</summary>
    void Update();
}
