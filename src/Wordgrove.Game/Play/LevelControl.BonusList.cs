using System.Numerics;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
    /// <summary>Space below the last line of the list, so that it does not end flush with the panel.</summary>
    private const float ListFoot = 30;

    /// <summary>Lists the found bonus words across three columns, in the order found, and shows the panel.</summary>
    public void ShowBonusWords()
    {
        if (BonusWordsLayer is null)
            return;
        var columns = BonusWordsLayer.bonuswords;
        foreach (var column in columns)
            column.Value = "";
        for (var k = 0; k < Level.usedbonuswords.Count; k++)
            columns[k % 3].Value += Level.bonuswords[Level.usedbonuswords[k]] + "\n";
        if (BonusWordsLayer.empty is { } empty)
        {
            empty.SetActive(Level.usedbonuswords.Count == 0);
            if (empty.GetComponent<Text>() is { } line)
                line.Value = MultiLanguage.lng.no_bonus_words;
        }
        if (BonusWordsLayer.list is { Content: { } words } list)
        {
            // The words' block is as tall as its longest column, and the list opens at its top.
            var height = columns.Max(c => c.Layout.Height) + ListFoot;
            words.SizeDelta = new Vector2(words.SizeDelta.X, Math.Max(list.Node.Size.Y, height));
            list.VerticalPosition = 1;
        }
        BonusWordsLayer.Node.SetActive(true);
    }

    public void CloseBonusWords() => BonusWordsLayer?.Node.SetActive(false);
}
