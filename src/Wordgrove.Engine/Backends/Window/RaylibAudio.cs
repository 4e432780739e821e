/*
 * Loads a sound or music stream the first time it is played and keeps it for later plays: a sound
 * in its clip's Loaded, a stream in _music. _playing records the track asked for, whether or not
 * anything sounds, so IsMusicPlaying answers the same on a machine without a device. Update has to
 * run regularly while music plays, because raylib refills a stream's buffers there. Dispose
 * unloads what is still held before it closes the device.
 */
using Raylib_cs;
using Wordgrove.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Clips and streamed music through raylib's audio device; silent when the machine has none. A sound or
/// music file that is missing or cannot be decoded stays silent too, with one notice naming it.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>What a clip holds once its file turned out to be unplayable.</summary>
    private static readonly object Unplayable = new();

    private readonly Dictionary<MusicTrack, Music> _music = [];
    private readonly HashSet<MusicTrack> _playing = [];
    private readonly HashSet<MusicTrack> _unplayable = [];
    /// <summary>
    /// The sounds loaded here, kept so that Dispose can unload them without knowing their clips.
    /// </summary>
    private readonly List<Sound> _sounds = [];
    private readonly Action<string> _log;

    public RaylibAudio(Action<string> log)
    {
        _log = log;
        if (SoundOutputLikely())
        {
            Rl.InitAudioDevice();
            Available = Rl.IsAudioDeviceReady();
        }
        if (!Available)
            log("No audio device was found; the game runs without sound.");
    }

    /// <summary>
    /// Whether the machine has a sound card or a sound server to talk to; without either, opening the
    /// device only fills the console with the sound library's complaints.
    /// </summary>
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any())
            return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 })
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is { Length: > 0 }
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool Available { get; }

    public void Play(AudioClip clip, float volume)
    {
        if (!Available || clip.Loaded == Unplayable)
            return;
        // Loaded is null before the first play, then either a boxed Sound or the Unplayable
        // marker.
        if (clip.Loaded is not Sound sound)
        {
            if (clip.FilePath is null)
            {
                clip.Loaded = Unplayable;
                _log($"The sound '{clip.Name}' is missing; the game plays on without it.");
                return;
            }
            sound = Rl.LoadSound(clip.FilePath);
            if (!Rl.IsSoundValid(sound))
            {
                // The marker makes later plays return early, so the file is not tried again and
                // the notice comes once.
                clip.Loaded = Unplayable;
                _log($"The sound file '{clip.FilePath}' cannot be played; the game plays on without it.");
                return;
            }
            clip.Loaded = sound;
            _sounds.Add(sound);
        }
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    public void PlayMusic(MusicTrack track, bool loop, float volume)
    {
        // PauseMusic removes from _playing, so the loop runs over a copy.
        foreach (var other in _playing.Where(t => t != track).ToList())
            PauseMusic(other);
        // Marked before the checks below, so a track with no device or no usable file still counts
        // as playing.
        _playing.Add(track);
        if (!Available || _unplayable.Contains(track))
            return;
        if (!_music.TryGetValue(track, out var music))
        {
            if (track.FilePath is null || !Rl.IsMusicValid(music = Rl.LoadMusicStream(track.FilePath)))
            {
                _unplayable.Add(track);
                _log(track.FilePath is null
                    ? $"The music '{track.Name}' is missing; the game plays on without it."
                    : $"The music file '{track.FilePath}' cannot be played; the game plays on without it.");
                return;
            }
            _music[track] = music;
        }
        // Music is a struct and this is a copy; it is stored back so that Update hands raylib the
        // new Looping value.
        music.Looping = loop;
        _music[track] = music;
        Rl.SetMusicVolume(music, volume);
        if (Rl.IsMusicStreamPlaying(music))
            return;
        // Resuming continues a paused stream from where it was. A freshly loaded stream is still
        // not playing after that, and is started instead.
        Rl.ResumeMusicStream(music);
        if (!Rl.IsMusicStreamPlaying(music))
            Rl.PlayMusicStream(music);
    }

    /// <summary>
    /// The stream stays loaded, so the next PlayMusic goes on from the same position.
    /// </summary>
    public void PauseMusic(MusicTrack track)
    {
        _playing.Remove(track);
        if (_music.TryGetValue(track, out var music))
            Rl.PauseMusicStream(music);
    }

    /// <summary>
    /// Unlike a pause, this unloads the stream; a later PlayMusic opens the file again and starts
    /// from the beginning.
    /// </summary>
    public void StopMusic(MusicTrack track)
    {
        _playing.Remove(track);
        if (_music.Remove(track, out var music))
        {
            Rl.StopMusicStream(music);
            Rl.UnloadMusicStream(music);
        }
    }

    public bool IsMusicPlaying(MusicTrack track) => _playing.Contains(track);

    public void Update()
    {
        // A track marked as playing may have no stream, when there is no device or its file is
        // unplayable; it is skipped.
        foreach (var track in _playing)
            if (_music.TryGetValue(track, out var music))
                Rl.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var music in _music.Values)
            Rl.UnloadMusicStream(music);
        _music.Clear();
        foreach (var sound in _sounds)
            Rl.UnloadSound(sound);
        _sounds.Clear();
        if (Available)
            Rl.CloseAudioDevice();
    }
}
