/*
 * Checks the committed group files, the background sheets their pictures point to, and the theme
 * table and plan that groups are made from. Per-language tests read a group file through Lines,
 * parse each record with GroupRecord.Parse and follow its photos through PictureEntry to the
 * sheets. The sheet test goes the other way, from the files in levelsbg, while the colour and plan
 * tests need only the tables in code.
 */
using Wordgrove.ContentTools.Art;
using Wordgrove.ContentTools.Content;
using Wordgrove.Game.Data;

namespace Wordgrove.Tools.Tests;

public class GroupFileTests
{
    public static TheoryData<string> Langs => [.. Languages.All];

    private static string[] Lines(string lang) =>
        RecordLines.Split(File.ReadAllText(Repo.Path($"dictionaries/{lang}_groupsname.json")));

    [Theory, MemberData(nameof(Langs))]
    public void HasOneWellFormedGroupPerBandOfTheLevelFile(string lang)
    {
        var text = File.ReadAllText(Repo.Path($"dictionaries/{lang}_groupsname.json"));
        // A checkout that turns line ends into CRLF fails here.
        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("}\n", text);
        var lines = Lines(lang);
        Assert.Equal(LevelBands.GroupsFor(GroupPlan.LevelCount(Repo.Root, lang)), lines.Length);
        foreach (var line in lines)
        {
            var g = GroupRecord.Parse(line);
            // Parsing and writing back must give the same text, so a hand edit that only changes
            // the spacing fails too.
            Assert.Equal(line, g.ToLine());
            Assert.False(string.IsNullOrWhiteSpace(g.groupname));
            Assert.Equal(5, g.subgroups.Length);
            Assert.Equal(5, g.photos.Length);
            Assert.All(g.subgroups, s => Assert.False(string.IsNullOrWhiteSpace(s)));
        }
        Assert.Equal(lines.Length, lines.Select(l => GroupRecord.Parse(l).groupname).Distinct().Count());
    }

    [Theory, MemberData(nameof(Langs))]
    public void EveryPictureEntryResolvesInEverySheetShapeAndNoTwoSubgroupsShareOne(string lang)
    {
        var entries = Lines(lang).SelectMany(l => GroupRecord.Parse(l).photos).ToList();
        // Entries are compared over the whole file, not just within a group.
        Assert.Equal(entries.Count, entries.Distinct().Count());
        var sheets = new Dictionary<string, SheetFile>();
        // Loads a sheet at its first use and keeps it, since several entries can point into one
        // sheet.
        SheetFile Sheet(string path) => sheets.TryGetValue(path, out var s) ? s : sheets[path] = SheetFile.Load(Repo.Path(path));
        foreach (var entry in entries)
        {
            var p = PictureEntry.Parse(entry);
            // An entry is a sheet name, an underscore and an index, as in sky_3, so the sheet name
            // itself keeps clear of underscores.
            Assert.DoesNotContain('_', p.Sheet);
            Sheet(p.FullSheetPath).AssertSprite(p.Index, 1080, 1920, entry);
            Sheet(p.SmallSheetPath).AssertSprite(p.Index, Backgrounds.SmallWidth, Backgrounds.SmallHeight, entry);
            Sheet(p.WideSheetPath).AssertSprite(p.Index, 1920, 1080, entry);
        }
        Assert.Equal((Backgrounds.SmallWidth, Backgrounds.SmallHeight), PngHeader.Read(Repo.Path("levelsbg/closed.png")));
    }

    [Fact]
    public void EveryTallSheetHasAWideSheetOfTheSameScenesInOrderOneAColumn()
    {
        var names = Directory.GetFiles(Repo.Path("levelsbg"), "*.sheet.json").Select(f => Path.GetFileName(f)[..^".sheet.json".Length]).ToHashSet();
        // Tall sheets are told only by lacking the two suffixes, so a tall sheet whose own name
        // ends in sm would be left out of the test.
        var tall = names.Where(n => !n.EndsWith("sm", StringComparison.Ordinal) && !n.EndsWith(Backgrounds.WideSuffix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(tall);
        // Comparing both sorted lists catches a wide sheet without a tall one as well as the
        // reverse.
        Assert.Equal(tall.Select(n => n + Backgrounds.WideSuffix).Order(), names.Where(n => n.EndsWith(Backgrounds.WideSuffix, StringComparison.Ordinal)).Order());
        foreach (var name in tall)
        {
            var (t, w) = (SheetFile.Load(Repo.Path("levelsbg/" + name)), SheetFile.Load(Repo.Path($"levelsbg/{name}{Backgrounds.WideSuffix}")));
            Assert.Equal(5, t.Sprites.Count);
            // Sprites are x, y, width and height, stacked downwards: number 2 starts at y 2160,
            // and five make a sheet 5400 high.
            Assert.Equal(Enumerable.Range(0, t.Sprites.Count).Select(i => (0, i * 1080, 1920, 1080)), w.Sprites);
            Assert.True((w.Width, w.Height) == (1920, 1080 * t.Sprites.Count), $"{name}wide.png is {w.Width}x{w.Height}");
        }
    }

    [Fact]
    public void EveryThemeColourKeepsWhiteLettersReadableAndDiffersFromItsNeighbour()
    {
        var colours = ThemeTable.All.Select(t => Colors.Hex(t.Color)).ToList();
        Assert.All(ThemeTable.All, t => Assert.True(Colors.ContrastWithWhite(Colors.Hex(t.Color)) >= 3.0,
            $"{t.English} {t.Color}: contrast {Colors.ContrastWithWhite(Colors.Hex(t.Color)):0.00} with white"));
        for (var i = 0; i < colours.Count; i++)
        {
            // The journey wraps round when the level files outgrow the table, so the last theme neighbours the first.
            var (a, b) = (colours[i], colours[(i + 1) % colours.Count]);
            // Straight-line distance between the colours: a difference of 50 in each channel gives
            // about 87 and passes, 40 gives about 69 and fails.
            var distance = Math.Sqrt(Math.Pow(a.Red - b.Red, 2) + Math.Pow(a.Green - b.Green, 2) + Math.Pow(a.Blue - b.Blue, 2));
            Assert.True(distance >= 80, $"{ThemeTable.All[i].English} and the next group look alike ({distance:0})");
        }
    }

    [Theory]
    [InlineData("#FFFFFF", 1.0)]
    [InlineData("#000000", 21.0)]
    [InlineData("#767676", 4.54)]
    public void ContrastFollowsTheWcagFormula(string hex, double expected) =>
        Assert.Equal(expected, Colors.ContrastWithWhite(Colors.Hex(hex)), 2);

    [Fact]
    public void AJourneyLongerThanTheTableGetsNewSheetsAndNumberedNames()
    {
        var plan = GroupPlan.For(LevelBands.FirstLine(ThemeTable.All.Count + 3) + 1);
        // With n themes, group n + 1 reuses the theme of group 1, but needs its own sheet and a
        // numbered name.
        var again = plan[ThemeTable.All.Count + 1];
        Assert.Equal(plan[1].Theme, again.Theme);
        Assert.NotEqual(plan[1].Sheet, again.Sheet);
        Assert.EndsWith(" II", again.Record(Languages.Russian).groupname);
        Assert.Equal(plan.Count, plan.Select(g => g.Sheet).Distinct().Count());
    }
}
