using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Input;

public sealed partial class GameControl
{
    /// <summary>
    /// Checks a released word: a new or repeated crossword word, a new or repeated bonus word, or a
    /// miss, each shown on the strip; a new word's flying letters are prepared for after the pulse.
    /// </summary>
    public void Checkword(string word)
    {
        goodword = false;
        bonusword = false;
        var strip = ResultwordLayer;
        var found = false;
        var index = Array.FindIndex(Level.levelwords, w => string.Equals(w.value, word, StringComparison.Ordinal));
        if (index >= 0)
        {
            found = true;
            var levelWord = Level.levelwords[index];
            if (levelWord.used)
            {
                foreach (var cell in levelWord.cells)
                    cell?.Tilt();
                strip?.ChangeSize(StripClip.Repeat);
            }
            else
            {
                curwordobj.Clear();
                PrepareLetters(levelWord.value);
                goodword = true;
                levelWord.used = true;
                levelwordindex = index;
                strip?.ChangeSize(StripClip.NewWord);
            }
        }
        var j = Array.FindIndex(Level.bonuswords, b => string.Equals(b, word, StringComparison.Ordinal));
        if (j >= 0 && word.Length > 0)
        {
            found = true;
            if (Level.usedbonuswords.Contains(j))
            {
                BonusButton?.GetComponent<BonusWordButton>()?.Tilt();
                strip?.ChangeSize(StripClip.Repeat);
            }
            else
            {
                curwordobj.Clear();
                PrepareBonusWord(word);
                bonusword = true;
                strip?.ChangeSize(StripClip.NewBonusWord);
                Level.usedbonuswords.Add(j);
                Statistics.Count(Statistic.BonusWords);
                Settings.curlvl.SetCurLvlBonus(
                    Level.usedbonuswords.Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray());
            }
        }
        if (!found)
            strip?.Tilt();
        resultword = "";
    }

    /// <summary>Hidden flying letters over the strip's characters, one per letter of the word.</summary>
    private void PrepareLetters(string value)
    {
        var text = ResultwordLayer?.Resultword;
        if (text is null || ResultwordcharPrototype is null || ResultwordLayer is null)
            return;
        var layout = text.Layout;
        for (var k = 0; k < layout.Text.Length && k < value.Length; k++)
        {
            var node = ResultwordcharPrototype.Instantiate(ResultwordLayer.Node);
            var x = text.CharacterCursorX(k) + text.CharacterWidth(k) / 2 + text.Node.LocalPosition.X;
            node.LocalPosition = new Vector3(x, text.Node.LocalPosition.Y, 0);
            // As wide as the glyph size, so that scaling it to the cell's letter width gives the cell's letter size.
            node.Size = new Vector2(text.ChosenSize, text.Node.Size.Y);
            var letter = node.GetComponent<Text>()!;
            letter.FontSize = text.FittedSize;
            letter.Value = value[k].ToString();
            node.SetActive(false);
            curwordobj.Add(node);
        }
    }

    /// <summary>One hidden flying element with the whole bonus word, as wide as the strip's text.</summary>
    private void PrepareBonusWord(string word)
    {
        var text = ResultwordLayer?.Resultword;
        if (text is null || ResultwordcharPrototype is null || ResultwordLayer is null)
            return;
        var node = ResultwordcharPrototype.Instantiate(ResultwordLayer.Node);
        node.LocalPosition = text.Node.LocalPosition;
        node.Size = text.Node.Size;
        var flying = node.GetComponent<Text>()!;
        flying.FontSize = text.FittedSize;
        flying.Value = word;
        node.SetActive(false);
        curwordobj.Add(node);
    }

    /// <summary>Sends the prepared letters to their cells; the cells count as open at once and the level is tested.</summary>
    public void GoodWordFlyToCross()
    {
        var word = Level.levelwords[levelwordindex];
        var n = word.cells.Length;
        for (var k = 0; k < n; k++)
        {
            if (k < curwordobj.Count && !curwordobj[k].IsDestroyed)
            {
                curwordobj[k].SetActive(true);
                curwordobj[k].GetComponent<ResultWordMove>()?.MoveToCell(word.cells[k], n + 2 - k);
            }
            if (word.cells[k] is { } cell)
                cell.active = true;
        }
        goodword = false;
        Statistics.Count(Statistic.CrosswordWords);
        Level.TestCells();
        LevelC?.TestLevel();
    }

    /// <summary>Sends the prepared bonus word to the bonus-words button.</summary>
    public void GoodWordFlyToBonus()
    {
        bonusword = false;
        if (curwordobj.Count == 0 || BonusButton is null)
            return;
        curwordobj[0].SetActive(true);
        curwordobj[0].GetComponent<ResultWordMove>()?.MoveToBonus(BonusButton);
    }
}
