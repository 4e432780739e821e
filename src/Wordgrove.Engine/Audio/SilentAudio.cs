namespace Wordgrove.Engine.Audio;

/// <summary>
/// Audio without a device: nothing sounds, but every request is remembered so that tests can see
/// which clips and tracks the game asked for.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly HashSet<MusicTrack> _playing = [];

    public bool Available => false;

    /// <summary>Every clip asked to play, in order.</summary>
    public List<AudioClip> Played { get; } = [];

    public void Play(AudioClip clip, float volume) => Played.Add(clip);

    public void PlayMusic(MusicTrack track, bool loop, float volume)
    {
        _playing.Clear();
        _playing.Add(track);
    }

    /// <summary>The track playing now, if any.</summary>
    public MusicTrack? Playing => _playing.FirstOrDefault();

    public void PauseMusic(MusicTrack track) => _playing.Remove(track);

    public void StopMusic(MusicTrack track) => _playing.Remove(track);

    public bool IsMusicPlaying(MusicTrack track) => _playing.Contains(track);

    public void Update()
    {
    }
}
