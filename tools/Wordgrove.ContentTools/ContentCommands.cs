/*
 * Runs the chosen content generators one after another, logging the time each takes. Run expands
 * and checks the names, then passes each to Make, which calls the generator. Steps that need
 * groups get them from Plans, which works them out from the level files on each call, so they
 * agree as long as those files do not change in between.
 */
using Wordgrove.ContentTools.Art;
using Wordgrove.ContentTools.Art.Ui;
using Wordgrove.ContentTools.Content;
using Wordgrove.ContentTools.Meanings;
using Wordgrove.ContentTools.Sound;

namespace Wordgrove.ContentTools;

/// <summary>
/// The content generators by name; "all" runs every one in an order where each finds what it needs. The
/// meanings are read from WordNet in <c>wordnet</c> (Debian's wordnet-base by default).
/// </summary>
public static class ContentCommands
{
    /// <summary>
    /// Serves as both the list of valid names and the running order; a name added here also needs a
    /// case in Make, which ignores names it does not match.
    /// </summary>
    private static readonly string[] Order = ["groups", "texts", "backgrounds", "ui", "titles", "sounds", "music", "contact", "meanings"];

    public static int Run(ContentRoot root, IEnumerable<string> commands, TextWriter log, string wordnet = WordNet.DebianFolder)
    {
        var list = commands.SelectMany(c => c == "all" ? Order : [c]).ToList();
        // Checked before any step starts, so one mistyped name means nothing is written. The
        // comparison is case-sensitive.
        var unknown = list.Except(Order).ToList();
        if (unknown.Count > 0)
        {
            log.WriteLine("Unknown command: " + string.Join(", ", unknown) + ". Known: all, " + string.Join(", ", Order));
            return 2;
        }
        // Walking Order rather than the request fixes the sequence and drops repeats: "ui groups
        // ui" runs groups, then ui once.
        foreach (var command in Order.Where(list.Contains))
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Make(root, command, log, wordnet);
            log.WriteLine($"{command}: {watch.Elapsed.TotalSeconds:0.0} s");
        }
        return 0;
    }

    public static IReadOnlyDictionary<string, IReadOnlyList<PlannedGroup>> Plans(ContentRoot root) =>
        Languages.All.ToDictionary(l => l, l => GroupPlan.For(GroupPlan.LevelCount(root, l)));

    private static void Make(ContentRoot root, string command, TextWriter log, string wordnet)
    {
        switch (command)
        {
            case "groups":
                foreach (var (lang, plan) in Plans(root))
                {
                    GroupFiles.Write(root, lang, plan);
                    log.WriteLine($"  {lang}: {GroupPlan.LevelCount(root, lang)} levels, {plan.Count} groups");
                }
                break;
            case "texts":
                foreach (var lang in Languages.All)
                    LangFiles.Write(root, lang);
                break;
            case "backgrounds":
                var sheets = GroupPlan.Sheets(Plans(root).Values);
                // Uses half the processors but at least one: 8 gives 4, while 1 would give 0
                // without the Max. Sheets lists each sheet once, so no two threads paint the same
                // one.
                Parallel.ForEach(sheets, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
                    g => Backgrounds.WriteSheet(root, g));
                using (var closed = ClosedPicture.Paint())
                    Png.Save(closed, root.Resource("levelsbg/closed.png"));
                log.WriteLine($"  {sheets.Count} sheets");
                break;
            case "ui":
                UiSprites.WriteAll(root);
                break;
            case "titles":
                foreach (var lang in Languages.All)
                    Titles.Write(root, lang);
                break;
            case "sounds":
                Clips.WriteAll(root);
                break;
            case "music":
                MusicTracks.WriteAll(root);
                break;
            case "contact":
                ContactSheet.Write(root, GroupPlan.Sheets(Plans(root).Values));
                break;
            case "meanings":
                log.WriteLine("  " + MeaningsFile.Write(root, WordNet.Load(wordnet)));
                break;
        }
    }
}
