using System.Text;
using Wordgrove.Generator.Layout;
using Wordgrove.Generator.Logging;
using Wordgrove.Generator.Trees;

namespace Wordgrove.Generator.Levels;

/// <summary>
/// Makes the levels: for every shape of <see cref="LevelShapes.All"/> in order, its crossword words,
/// their layout and the bonus words; shapes without words or without a layout are logged and skipped.
/// </summary>
/// <remarks>
/// The choice of main words never depends on a layout (a main word is used up even when its layout
/// fails), so all words are chosen first, in shape order, then the layouts are searched in parallel,
/// and the levels are written in shape order; <see cref="ParallelLayout"/> spreads each of the few
/// long searches over all cores with the result of one core.
/// </remarks>
public static class LevelMaker
{
    public static LevelTexts Make(
        AnagramTree crosswordTree,
        AnagramTree bonusTree,
        LevelMakerOptions options,
        IGeneratorLog log,
        IProgressReporter progress,
        IReadOnlyList<int[]>? shapes = null)
    {
        shapes ??= LevelShapes.All();
        log.Line(LogTexts.Number(shapes.Count));

        var dicts = new string[shapes.Count][];
        var picker = new VocabularyPicker(crosswordTree);
        using (var step = progress.Step("choosing words", shapes.Count))
        {
            for (var j = 0; j < shapes.Count; j++)
            {
                dicts[j] = picker.Pick(shapes[j]);
                step.Advance();
            }
        }

        var layouts = new LayoutResult?[shapes.Count];
        var laid = Enumerable.Range(0, shapes.Count).Where(j => !dicts[j].Contains("")).ToArray();
        using (var step = progress.Step("laying out shapes", laid.Length))
        {
            var cores = options.Parallelism > 0 ? options.Parallelism : Environment.ProcessorCount;
            // The longest searches have the most words; starting them first leaves the short ones for the end.
            var byWords = laid.OrderByDescending(j => shapes[j].Length).ToArray();
            var results = ParallelLayout.Lay(
                byWords.Select(j => dicts[j]).ToArray(),
                options.Budget,
                cores,
                _ => step.Advance(),
                // On one core a search is never split.
                cores > 1 ? options.ParallelSteps : long.MaxValue);
            for (var k = 0; k < byWords.Length; k++)
                layouts[byWords[k]] = results[k];
        }

        var bonus = new BonusWordFinder(bonusTree);
        // The shapes in the order their levels are written.
        var order = Enumerable.Range(0, shapes.Count).ToArray();
        if (options.MendLessonLevels)
            TeachBonusWords(shapes, dicts, layouts, order, picker, bonus, options, log);
        int levels = 0, noWords = 0, noLayout = 0, exhausted = 0;
        long mostPlacements = 0;
        var text = new StringBuilder();
        var count = new StringBuilder();
        using (var step = progress.Step("writing levels", shapes.Count))
        {
            foreach (var j in order)
            {
                step.Advance();
                if (layouts[j] is not { } layout)
                {
                    log.Detail(LogTexts.NoDictionary(j));
                    noWords++;
                    continue;
                }
                switch (layout.Outcome)
                {
                    case LayoutOutcome.NoLayout:
                        log.Detail(LogTexts.NoCrossword(j));
                        noLayout++;
                        continue;
                    case LayoutOutcome.BudgetExhausted:
                        log.Line(LogTexts.BudgetExhausted(j, options.Budget));
                        exhausted++;
                        continue;
                }
                log.Detail(LogTexts.Number(j));
                levels++;
                mostPlacements = Math.Max(mostPlacements, layout.Placements);
                text.Append(layout.Line).Append('\n');
                count.Append(LevelShapes.ToLine(shapes[j])).Append('\n');
                text.AppendJoin('+', bonus.Find(dicts[j])).Append('\n');
            }
        }
        log.Line(LogTexts.LevelsEnd);
        return new LevelTexts(
            text.ToString(),
            count.ToString(),
            new LevelSummary(levels, noWords, noLayout, exhausted, mostPlacements));
    }

    /// <summary>
    /// The level that becomes index <see cref="Lessons.BonusWordLevel"/> (the first levels keep their
    /// places when sorted) teaches bonus words, so it needs one it can trace. When the words its shape
    /// chose give none, it is made instead from the first node that no shape has taken whose words
    /// give one and can be laid out; that node was never a candidate of any other shape, so every
    /// other level stays as it was. When no such node exists, it changes places with the first later
    /// level among those that keep their places that has one.
    /// </summary>
    private static void TeachBonusWords(
        IReadOnlyList<int[]> shapes,
        string[][] dicts,
        LayoutResult?[] layouts,
        int[] order,
        VocabularyPicker picker,
        BonusWordFinder bonus,
        LevelMakerOptions options,
        IGeneratorLog log)
    {
        var placed = Enumerable.Range(0, shapes.Count).Where(j => layouts[j]?.Outcome == LayoutOutcome.Placed).ToList();
        if (placed.Count <= Lessons.BonusWordLevel)
            return;
        var j = placed[Lessons.BonusWordLevel];
        if (Lessons.TeachesBonusWords(bonus.Find(dicts[j])))
            return;
        var layout = new CrosswordLayout(options.Budget);
        foreach (var (node, words) in picker.Untaken(shapes[j]))
        {
            if (!Lessons.TeachesBonusWords(bonus.Find(words)) || layout.Lay(words) is not { Outcome: LayoutOutcome.Placed } found)
                continue;
            log.Line($"level {Lessons.BonusWordLevel} (shape {j}): {string.Join(", ", dicts[j])} give no bonus word to teach; made from {string.Join(", ", words)}");
            picker.Take(node);
            dicts[j] = words;
            layouts[j] = found;
            return;
        }
        var later = placed.Skip(Lessons.BonusWordLevel + 1).Take(LevelSorter.FixedLevels - Lessons.BonusWordLevel - 1)
            .Where(k => Lessons.TeachesBonusWords(bonus.Find(dicts[k])))
            .Select(k => (int?)k).FirstOrDefault();
        if (later is not { } k)
        {
            log.Line($"level {Lessons.BonusWordLevel} (shape {j}): no level of the first {LevelSorter.FixedLevels} gives a bonus word to teach");
            return;
        }
        log.Line($"level {Lessons.BonusWordLevel} (shape {j}): {string.Join(", ", dicts[j])} give no bonus word to teach and no other words of its shape do; it changes places with level {placed.IndexOf(k)}, {string.Join(", ", dicts[k])}");
        (order[j], order[k]) = (order[k], order[j]);
    }
}
