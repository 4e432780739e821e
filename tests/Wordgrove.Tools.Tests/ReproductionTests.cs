/*
 * Runs the content tools into a temporary folder and compares what they write with the committed
 * files byte by byte. Each test writes a resource under _temp, then AssertSameResource looks up
 * the same relative path in both roots. A change in what a generator writes fails here until the
 * files it makes are committed again.
 */
using Wordgrove.ContentTools;
using Wordgrove.ContentTools.Art;
using Wordgrove.ContentTools.Art.Ui;
using Wordgrove.ContentTools.Content;
using Wordgrove.ContentTools.Sound;

namespace Wordgrove.Tools.Tests;

/// <summary>The tools make the committed files again, byte for byte (a representative part of them, to stay fast).</summary>
public sealed class ReproductionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees files another has written.
    /// </summary>
    private readonly ContentRoot _temp = new(Directory.CreateTempSubdirectory("wordgrove-content-").FullName);

    public void Dispose() => Directory.Delete(_temp.Root, recursive: true);

    private static void AssertSame(string committed, string made) =>
        Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(made)), $"{made} differs from the committed {committed}");

    private void AssertSameResource(string relative) => AssertSame(Repo.Path(relative), _temp.Resource(relative));

    [Fact]
    public void GroupAndTextFiles()
    {
        foreach (var (lang, plan) in ContentCommands.Plans(Repo.Root))
        {
            GroupFiles.Write(_temp, lang, plan);
            LangFiles.Write(_temp, lang);
            AssertSameResource($"dictionaries/{lang}_groupsname.json");
            AssertSameResource($"dictionaries/{lang}_lang.json");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void BackgroundSheets(int group)
    {
        // One group is drawn in three shapes: tall without a suffix, small with sm, and wide.
        var planned = ContentCommands.Plans(Repo.Root)[Languages.English][group];
        Backgrounds.WriteSheet(_temp, planned);
        foreach (var suffix in new[] { "", "sm", Backgrounds.WideSuffix })
        {
            AssertSameResource($"levelsbg/{planned.Sheet}{suffix}.png");
            AssertSameResource($"levelsbg/{planned.Sheet}{suffix}.sheet.json");
        }
    }

    [Fact]
    public void TitleSheetAndInterfaceSprites()
    {
        Titles.Write(_temp, Languages.Russian);
        AssertSameResource("congrats_ru_RU.png");
        UiSprites.WriteAll(_temp);
        foreach (var name in new[] { "button_rounded.png", "button_rounded.nine.json", "icon_settings.png", "giftdays.png", "hand.png", "logo.png" })
            AssertSameResource("ui/" + name);
    }

    [Fact]
    public void ClipsAndATrack()
    {
        // Render gives samples in memory, so they are saved as a WAV file before the bytes can be
        // compared.
        foreach (var name in new[] { "tile_03", "word_new", "shuffle", "level_end" })
        {
            WavFile.Save(Clips.Render(name), Synth.Rate, _temp.Resource($"sounds/{name}.wav"));
            AssertSameResource($"sounds/{name}.wav");
        }
        // Plans[1] has to stay the level track, as its place in the list is what picks it.
        QoaFile.Save(MusicTracks.Render(MusicTracks.Plans[1]), Synth.Rate, _temp.Resource("music/level.qoa"));
        AssertSameResource("music/level.qoa");
    }
}
