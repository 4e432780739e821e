/*
 * Checks the committed pictures, sprite sheets, sounds and music by reading their headers and
 * sizes, without starting the game. UiPictures and SoundClips list the names tested, so a new
 * resource is covered there only once its name is added. The pitch and loop tests render from
 * Clips and MusicTracks instead of reading files, and so test the generators and not the committed
 * sound.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Raylib_cs;
using Wordgrove.ContentTools.Sound;

namespace Wordgrove.Tools.Tests;

public class ResourceTests
{
    public static TheoryData<string> UiPictures =>
    [
        "cell", "cell_border", "tile", "tile_highlight", "button_round", "button_rounded", "strip", "panel", "panel_header",
        "icon_shuffle", "icon_hint1", "icon_hint5", "icon_target", "icon_bonus", "icon_ask", "icon_back", "icon_settings",
        "icon_close", "icon_video", "icon_share", "icon_rate", "icon_map", "icon_music", "icon_sound", "switch_on", "switch_off",
        "coin", "coin_counter", "gift_subgroup", "gift_open", "tree", "leaves", "hand", "firework", "spark", "loader_ring",
        "flash", "level_circle", "lock", "small_icon", "large_icon", "logo",
    ];

    /// <summary>
    /// The range at the end gives eleven tile clips, tile_00 to tile_10.
    /// </summary>
    public static TheoryData<string> SoundClips =>
    [
        "cell_open", "cell_pick", "word_new", "word_miss", "word_repeat", "bonus_new", "click", "shuffle", "hint1", "hint5",
        "hint_target", "close", "panel_open", "coin", "level_end", "subgroup_end", "screenshot", "gift",
        .. Enumerable.Range(0, 11).Select(k => $"tile_{k:00}"),
    ];

    [Theory, MemberData(nameof(UiPictures))]
    public void EveryUiPictureIsAPng(string name)
    {
        var (w, h) = PngHeader.Read(Repo.Path($"ui/{name}.png"));
        Assert.True(w >= 16 && h >= 16);
    }

    [Theory]
    [InlineData("button_rounded")]
    [InlineData("strip")]
    [InlineData("panel")]
    [InlineData("panel_header")]
    [InlineData("coin_counter")]
    public void StretchableSpritesHaveBordersThatFitTheirPicture(string name)
    {
        var (w, h) = PngHeader.Read(Repo.Path($"ui/{name}.png"));
        using var json = JsonDocument.Parse(File.ReadAllText(Repo.Path($"ui/{name}.nine.json")));
        var b = json.RootElement;
        // Strictly less, so that at least one pixel column, and below one row, is left to stretch
        // between the borders.
        Assert.True(b.GetProperty("left").GetInt32() + b.GetProperty("right").GetInt32() < w);
        Assert.True(b.GetProperty("top").GetInt32() + b.GetProperty("bottom").GetInt32() < h);
    }

    [Theory]
    [InlineData("ui/giftdays", 7, 256, 256)]
    [InlineData("congrats_en_EN", 4, 1024, 256)]
    [InlineData("congrats_ru_RU", 4, 1024, 256)]
    public void SpriteSheetsHoldTheirSprites(string path, int count, int w, int h)
    {
        var sheet = SheetFile.Load(Repo.Path(path));
        Assert.Equal(count, sheet.Sprites.Count);
        for (var i = 0; i < count; i++)
            sheet.AssertSprite(i, w, h, path);
    }

    [Theory, MemberData(nameof(SoundClips))]
    public void EveryClipIsShortUnclippedMonoPcm(string name)
    {
        var bytes = File.ReadAllBytes(Repo.Path($"sounds/{name}.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // Format 1 is plain PCM, and the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Contains(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), new[] { 22050, 44100 });
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // Samples are read from right after a 44-byte header, two bytes each.
        var samples = new short[(bytes.Length - 44) / 2];
        Buffer.BlockCopy(bytes, 44, samples, 0, samples.Length * 2);
        Assert.InRange(samples.Length / 44100.0, 0.03, 2.5);
        // The cast to int comes first because Math.Abs throws on the short -32768. The peak has to
        // lie between about 9830 and 31130 of 32768.
        var peak = samples.Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.InRange(peak, 0.3, 0.95);
    }

    [Fact]
    public void TileClipsRiseInPitch()
    {
        // Zero crossings per second stand in for pitch: each tile clip sounds higher than the one before.
        var rates = Enumerable.Range(0, 11).Select(k => Clips.Render($"tile_{k:00}"))
            .Select(s => s.Zip(s.Skip(1)).Count(p => p.First < 0 && p.Second >= 0) / (s.Length / (float)Synth.Rate)).ToList();
        // Each step has to rise by more than 5 percent; a semitone is about 5.9, so a rise of one
        // semitone is enough.
        Assert.All(rates.Zip(rates.Skip(1)), p => Assert.True(p.Second > p.First * 1.05f));
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("level")]
    [InlineData("map")]
    public void MusicTracksLoadAsHalfAMinuteToAMinute(string name)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(Repo.Path($"music/{name}.qoa"));
        try
        {
            // With one channel, samples divided by rate is the length in seconds.
            Assert.Equal(1u, wave.Channels);
            Assert.InRange(wave.SampleCount / (double)wave.SampleRate, 30, 60);
        }
        finally
        {
            // The wave is in native memory, which the garbage collector does not free, so it is
            // released even when a check fails.
            Raylib.UnloadWave(wave);
        }
    }

    [Fact]
    public void MusicLoopsWithoutAJumpAtTheSeam()
    {
        var track = MusicTracks.Render(MusicTracks.Plans[0]);
        // This is the largest step between neighbouring samples, so the seam may jump no more than
        // the track does elsewhere.
        var typicalStep = Enumerable.Range(1, track.Length - 1).Max(i => Math.Abs(track[i] - track[i - 1]));
        Assert.True(Math.Abs(track[0] - track[^1]) <= typicalStep, "the loop clicks where it wraps round");
        Assert.True(Math.Abs(track[0]) > 1e-4, "the start should carry the tails of the end, not silence");
    }

    [Fact]
    public void ContentStaysWithinItsSizeBudget()
    {
        static long Size(string dir) => new DirectoryInfo(Repo.Path(dir)).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        var audio = Size("sounds") + Size("music");
        // 8L << 20 is 8,388,608 bytes. The megabytes in the message are rounded down.
        Assert.True(audio < 8L << 20, $"audio is {audio >> 20} MB");
        // Audio counts again towards the whole, which is limited to 80 MB.
        Assert.True(audio + Size("levelsbg") + Size("ui") < 80L << 20);
    }
}
