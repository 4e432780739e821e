/*
 * Turns resource paths into files under one root folder, and those into text, sprites, sheets,
 * clips and tracks. Lookup by extension goes through TryFind, which gives null when nothing fits;
 * Find turns that null into an exception, while clips and music pass it on. Made objects stay in
 * four dictionaries guarded by one lock, which is held while their files are read too, so two
 * threads asking for the same path get the same object. Text is not kept: each load reads the file
 * again.
 */
using System.Numerics;
using System.Text.Json;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>
/// Resources read from a folder: text "X" is X.json (else X.txt), sprite "X" is X.png with optional
/// X.nine.json borders, sheet "X" is X.png with X.sheet.json, clips and music by their audio extension.
/// Sprites and sheets are made once and kept (a worker thread may read ahead while the main thread
/// loads). A missing or damaged file is a <see cref="ContentException"/> naming it, except sounds and
/// music, which stay silent.
/// </summary>
public sealed class FileResources(string root) : IResources
{
    /// <summary>
    /// The order is the priority, as the first extension with an existing file wins. The first
    /// entry also names a missing file in messages, and the empty one lets a path carry its own
    /// extension.
    /// </summary>
    private static readonly string[] TextExtensions = [".json", ".txt", ""];
    private static readonly string[] ClipExtensions = [".wav", ".ogg", ".qoa", ".mp3"];
    private static readonly string[] MusicExtensions = [".qoa", ".ogg", ".mp3", ".wav"];

    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _sheets = [];
    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly Dictionary<string, MusicTrack> _music = [];
    private readonly Lock _gate = new();

    public string Root { get; } = Path.GetFullPath(root);

    public string LoadText(string path) => ReadAll(Find(path, TextExtensions));

    public bool TextExists(string path) => TryFind(path, TextExtensions) is not null;

    /// <summary>
    /// With no file found the name ends in .json, so a message still has a file to name.
    /// </summary>
    public string TextFileName(string path) => TryFind(path, TextExtensions) ?? Full(path) + TextExtensions[0];

    public Sprite LoadSprite(string path)
    {
        lock (_gate)
            return SpriteOf(path);
    }

    /// <summary>
    /// The caller must hold the lock. A failure throws before the sprite is stored, so the next
    /// call tries again.
    /// </summary>
    private Sprite SpriteOf(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
            return cached;
        var file = Find(path, [".png"]);
        var border = Vector4.Zero;
        var nine = Full(path) + ".nine.json";
        if (File.Exists(nine))
        {
            var n = ReadJson<NineSliceFile>(nine);
            // The order differs from that of NineSliceFile: left 10, top 4, right 12 and bottom 6
            // give (10, 6, 12, 4).
            border = new Vector4(n.Left, n.Bottom, n.Right, n.Top);
        }
        return _sprites[path] = new Sprite(Picture(file, () => new PngFileImage(file)), path, border);
    }

    public IReadOnlyList<Sprite> LoadSpriteSheet(string path)
    {
        lock (_gate)
            return SheetOf(path);
    }

    private IReadOnlyList<Sprite> SheetOf(string path)
    {
        if (_sheets.TryGetValue(path, out var cached))
            return cached;
        var png = Find(path, [".png"]);
        var json = Find(path, [".sheet.json"]);
        var sheet = ReadJson<SheetFile>(json);
        if (sheet.Sprites is null || sheet.Sprites.Count == 0)
            throw ContentException.Damaged(json, "it holds no sprite list");
        // Only the PNG header is read here, which is enough to check the rectangles.
        var (width, height) = Picture(png, () => PngDecoder.ReadSize(png));
        var sprites = new List<Sprite>(sheet.Sprites.Count);
        for (var i = 0; i < sheet.Sprites.Count; i++)
        {
            var r = sheet.Sprites[i];
            // Touching the edge is allowed: in a picture 100 wide, X 90 with W 10 passes and W 11
            // is refused. One bad entry fails the whole sheet, and nothing is stored.
            if (r is null || r.X < 0 || r.Y < 0 || r.W <= 0 || r.H <= 0 || r.X + r.W > width || r.Y + r.H > height)
                throw ContentException.Damaged(json, $"its sprite {i} lies outside its {width} × {height} picture");
            sprites.Add(new Sprite(new SheetSpriteImage(png, r, i), $"{path}#{i}"));
        }
        return _sheets[path] = sprites;
    }

    /// <summary>A sound by path; a missing file gives a silent clip (the game plays on without it).</summary>
    public AudioClip LoadClip(string path)
    {
        lock (_gate)
        {
            // The result is kept even when no file is found, so a file added later is not noticed
            // for this path.
            if (!_clips.TryGetValue(path, out var clip))
                _clips[path] = clip = new AudioClip(path, TryFind(path, ClipExtensions));
            return clip;
        }
    }

    /// <summary>Music by path; a missing file gives a silent track.</summary>
    public MusicTrack LoadMusic(string path)
    {
        lock (_gate)
        {
            if (!_music.TryGetValue(path, out var track))
                _music[path] = track = new MusicTrack(path, TryFind(path, MusicExtensions));
            return track;
        }
    }

    private string Full(string path) => Path.Combine(Root, path.Replace('\\', '/'));

    private string? TryFind(string path, string[] extensions)
    {
        var full = Full(path);
        if (!Path.GetFullPath(full).StartsWith(Root, StringComparison.Ordinal))
            return null;
        foreach (var extension in extensions)
            if (File.Exists(full + extension))
                return full + extension;
        return null;
    }

    private string Find(string path, string[] extensions) =>
        TryFind(path, extensions) ?? throw ContentException.Missing(Full(path) + extensions[0]);

    private static string ReadAll(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ContentException.Damaged(file, "it cannot be read (" + e.Message.TrimEnd('.') + ")", e);
        }
    }

    private static T ReadJson<T>(string file) where T : new()
    {
        try
        {
            // A file holding just the JSON null gives a fresh T, which for NineSliceFile means
            // borders of 0.
            return JsonSerializer.Deserialize<T>(ReadAll(file)) ?? new T();
        }
        catch (JsonException e)
        {
            throw ContentException.Damaged(file, "it is not the JSON the game expects", e);
        }
    }

    private static T Picture<T>(string file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw ContentException.Unreadable(file, e);
        }
    }
}
