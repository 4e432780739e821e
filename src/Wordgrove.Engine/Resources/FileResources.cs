using System.Numerics;
using System.Text.Json;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>
/// Resources read from a folder: text "X" is X.json (else X.txt), sprite "X" is X.png with optional
/// X.nine.json borders, sheet "X" is X.png with X.sheet.json, clips and music by their audio extension.
/// Sprites and sheets are made once and kept.
/// </summary>
public sealed class FileResources(string root) : IResources
{
    private static readonly string[] TextExtensions = [".json", ".txt", ""];
    private static readonly string[] ClipExtensions = [".wav", ".ogg", ".qoa", ".mp3"];
    private static readonly string[] MusicExtensions = [".qoa", ".ogg", ".mp3", ".wav"];

    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _sheets = [];
    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly Dictionary<string, MusicTrack> _music = [];

    public string Root { get; } = Path.GetFullPath(root);

    public string LoadText(string path) => File.ReadAllText(Find(path, TextExtensions));

    public bool TextExists(string path) => TryFind(path, TextExtensions) is not null;

    public Sprite LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
            return cached;
        var file = Find(path, [".png"]);
        var border = Vector4.Zero;
        var nine = Full(path) + ".nine.json";
        if (File.Exists(nine))
        {
            var n = JsonSerializer.Deserialize<NineSliceFile>(File.ReadAllText(nine)) ?? new NineSliceFile();
            border = new Vector4(n.left, n.bottom, n.right, n.top);
        }
        return _sprites[path] = new Sprite(new PngFileImage(file), path, border);
    }

    public IReadOnlyList<Sprite> LoadSpriteSheet(string path)
    {
        if (_sheets.TryGetValue(path, out var cached))
            return cached;
        var png = Find(path, [".png"]);
        var json = Find(path, [".sheet.json"]);
        var sheet = JsonSerializer.Deserialize<SheetFile>(File.ReadAllText(json))
            ?? throw new InvalidDataException($"'{json}' holds no sprite list.");
        var (width, height) = PngDecoder.ReadSize(png);
        var sprites = new List<Sprite>(sheet.sprites.Count);
        for (var i = 0; i < sheet.sprites.Count; i++)
        {
            var r = sheet.sprites[i];
            if (r.x < 0 || r.y < 0 || r.w <= 0 || r.h <= 0 || r.x + r.w > width || r.y + r.h > height)
                throw new InvalidDataException($"Sprite {i} of '{json}' lies outside its {width} × {height} picture.");
            sprites.Add(new Sprite(new SheetSpriteImage(png, r, i), $"{path}#{i}"));
        }
        return _sheets[path] = sprites;
    }

    public AudioClip LoadClip(string path)
    {
        if (!_clips.TryGetValue(path, out var clip))
            _clips[path] = clip = new AudioClip(path, Find(path, ClipExtensions));
        return clip;
    }

    public MusicTrack LoadMusic(string path)
    {
        if (!_music.TryGetValue(path, out var track))
            _music[path] = track = new MusicTrack(path, Find(path, MusicExtensions));
        return track;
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
        TryFind(path, extensions) ?? throw new ResourceNotFoundException(path,
            string.Join(", ", extensions.Select(e => Full(path) + e)));
}
