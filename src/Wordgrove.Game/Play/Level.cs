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

    /// <summary>
    /// Cells already paid for whose letters are still on their way (the five-letter hint's fireworks):
    /// they are saved as open, so that a game closed before they land keeps what was bought.
    /// </summary>
    public static readonly HashSet<Cell> paidcells = [];

    /// <summary>Marks as found every word whose cells are all open (colouring them) and saves the cells' state.</summary>
    public static void TestCells()
    {
        MarkFoundWords();
        Settings.curlvl.SetCurLvlState(CellState());
    }

    /// <summary>Marks as found every word whose cells are all open, colouring its cells.</summary>
    public static void MarkFoundWords()
    {
        foreach (var word in levelwords)
        {
            if (word.used || !word.cells.All(c => c is not null && c.active))
                continue;
            word.SetUsed(true);
            foreach (var cell in word.cells)
                cell.Activate(false);
        }
    }

    /// <summary>The cells' state as it is saved: one text per word, '1' for an open (or paid-for) cell, '0' for a closed one.</summary>
    public static string[] CellState()
    {
        var state = new string[levelwords.Length];
        for (var i = 0; i < levelwords.Length; i++)
            state[i] = string.Concat(levelwords[i].cells.Select(c => c is not null && (c.active || paidcells.Contains(c)) ? '1' : '0'));
        return state;
    }
}
