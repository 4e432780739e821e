using Wordgrove.Generator.Layout;

namespace Wordgrove.Generator.Tests.Layout;

public class ParallelLayoutTests
{
    [Theory]
    // No layout: every start fails after the whole search.
    [InlineData("ABC XYZ AXX QQQ", 1)]
    [InlineData("ABC XYZ AXX QQQ", 2)]
    // A layout found after backing up, with failed states before it.
    [InlineData("CAT ACE EEL TEA", 2)]
    [InlineData("CAT ACE EEL TEA", 3)]
    public void A_split_search_runs_out_of_budget_at_the_placement_where_one_thread_does(string words, int splitLength)
    {
        var dict = words.Split(' ');
        var full = new CrosswordLayout(1_000_000).Lay(dict);
        Assert.True(full.Placements > 2 * dict.Length);
        foreach (var budget in new[] { full.Placements, full.Placements - 1 })
        {
            var split = ParallelLayout.Lay([dict], budget, workers: 2, steps: 0, splitLength: splitLength);
            Assert.Equal(new CrosswordLayout(budget).Lay(dict), split[0]);
        }
    }
}
