namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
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
        BonusWordsLayer.Node.SetActive(true);
    }

    public void CloseBonusWords() => BonusWordsLayer?.Node.SetActive(false);
}
