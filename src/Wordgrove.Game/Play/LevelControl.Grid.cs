using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;

namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
    /// <summary>Sizes square cells to fit the crossword area and starts creating them.</summary>
    public void CreateTable(int tx, int ty)
    {
        var area = LevelLayer!.Size;
        var (w, h) = (area.X, area.Y);
        var cellscale = w / ty < h / tx ? w / ty : h / tx;
        var oh = (h - cellscale * tx) / 2;
        var ow = (w - cellscale * ty) / 2;
        var tsize = Math.Max(tx, ty);
        GridSize = new Vector2(cellscale * ty, cellscale * tx);
        StartRoutine(CreateCells(tsize, cellscale, oh, ow));
    }

    /// <summary>The grid's width and height in the crossword area's units, centred in the area; zero before the level's grid is sized.</summary>
    public Vector2 GridSize { get; private set; }

    /// <summary>True once every cell of the grid exists; the wheel takes words only from then on.</summary>
    public bool GridStands { get; private set; }

    /// <summary>Creates the cells one after another (crossings are shared), then saves the state.</summary>
    public IEnumerator CreateCells(int tsize, float cellscale, float oh, float ow)
    {
        var grid = new Dictionary<(int Row, int Column), Cell>(tsize * tsize);
        for (var i = 0; i < Level.levelwords.Length; i++)
        {
            var word = Level.levelwords[i];
            for (var j = 0; j < word.value.Length; j++)
            {
                var (row, column) = word.CellPosition(j);
                if (grid.TryGetValue((row, column), out var shared))
                {
                    word.cells[j] = shared;
                    continue;
                }
                yield return new WaitForSeconds(0.01f);
                var node = CellPrototype!.Instantiate(LevelLayer);
                node.LocalPosition = new Vector3(ow + cellscale * column + cellscale / 2, -(oh + cellscale * row + cellscale / 2), 0);
                var cell = node.GetComponent<Cell>()!;
                cell.Control = this;
                cell.SetLetter(word.value[j]);
                cell.SetStartSize(cellscale);
                if (j < wordscellsstate[i].Length && wordscellsstate[i][j] == '1')
                    cell.ActivateHint(false);
                word.cells[j] = cell;
                grid[(row, column)] = cell;
            }
        }
        GridStands = true;
        Level.TestCells();
        // A saved state with every word open (a game closed just as its last word was found) ends the level now.
        TestLevel();
    }

    /// <summary>Paints the screen's coloured elements in the level's colour.</summary>
    public void PaintColors()
    {
        var colour = Level.color;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (i == ButtonSlot.Coins)
                continue;
            var image = buttons[i].GetComponent<Button>()?.Target ?? buttons[i].GetComponent<Graphic>();
            if (image is not null)
                image.Colour = colour;
        }
        if (Coinbutt?.BGImage is { } coinBackground)
            coinBackground.Colour = colour;
        foreach (var box in controlletters)
            if (box?.Lettertext?.LetterBG?.GetComponent<Graphic>() is { } highlight)
                highlight.Colour = colour;
        if (ControlLayer?.ResultwordLayer?.WordBG?.GetComponent<Graphic>() is { } wordBackground)
            wordBackground.Colour = colour;
        if (ControlLayer?.LineRenderer is { } line)
            line.Colour = colour;
        if (TargetHintLayer?.FindDeep("CloseHintLayerButton")?.GetComponent<Graphic>() is { } close)
            close.Colour = colour;
        foreach (var coloured in BonusWordsLayer?.coloredobjects ?? [])
            if (coloured?.GetComponent<Graphic>() is { } graphic)
                graphic.Colour = colour;
        if (LevelEndLayer?.GetComponent<Rewards.LevelEnd>()?.levelbutt?.GetComponent<Graphic>() is { } levelButton)
            levelButton.Colour = colour;
    }
}
