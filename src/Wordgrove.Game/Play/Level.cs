using Wordgrove.Engine.Graphics;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>The current level as every part of the level screen sees it.</summary>
public static class Level
{
    public static Word[] levelwords = [];

    /// <summary>The colour of the level's group.</summary>
    public static Colour color = Colour.White;

    public static string[] bonuswords = [];

    /// <summary>Indices into <see cref="bonuswords"/> of the bonus words found, in the order found.</summary>
    public static List<int> usedbonuswords = [];

    /// <summary>Marks as found every word whose cells are all open (colouring them) and saves the cells' state.</summary>
    public static void TestCells()
    {
        foreach (var word in levelwords)
        {
            if (word.used || !word.cells.All(c => c is not null && c.active))
                continue;
            word.SetUsed(true);
            foreach (var cell in word.cells)
                cell.Activate(false);
        }
        var state = new string[levelwords.Length];
        for (var i = 0; i < levelwords.Length; i++)
            state[i] = string.Concat(levelwords[i].cells.Select(c => c is { active: true } ? '1' : '0'));
        Settings.curlvl.SetCurLvlState(state);
    }
}
