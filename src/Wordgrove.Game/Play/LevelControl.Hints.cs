using System.Numerics;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
    public const int Hint1Price = 100;
    public const int Hint5Price = 300;
    public const int TargetHintPrice = 200;

    /// <summary>The closed cells of the words not yet found, each once, in random order.</summary>
    public List<Cell> GetRNDNotActiveCells()
    {
        var cells = new List<Cell>();
        foreach (var word in Level.levelwords)
        {
            if (word.used)
                continue;
            foreach (var cell in word.cells)
                if (cell is not null && !cell.active && !cells.Contains(cell))
                    cells.Add(cell);
        }
        for (var i = 0; i < cells.Count; i++)
        {
            var a = Random.Range(0, cells.Count - i);
            (cells[i + a], cells[i]) = (cells[i], cells[i + a]);
        }
        return cells;
    }

    /// <summary>Opens one random closed cell for 100 coins.</summary>
    public void ActivateHint1()
    {
        var cells = GetRNDNotActiveCells();
        if (cells.Count == 0)
            return;
        cells[Random.Range(0, cells.Count)].ActivateHint(false);
        Level.MarkFoundWords();
        Pay(Hint1Price, Statistic.OneLetterHints);
        SendHintEvent("1letter");
        TestLevel();
    }

    /// <summary>Sends up to five fireworks to random closed cells for 300 coins.</summary>
    public void ActivateHint5()
    {
        var cells = GetRNDNotActiveCells();
        if (cells.Count == 0 || SalutPrototype is null || LevelLayer is null)
            return;
        var k = Math.Min(5, cells.Count);
        foreach (var cell in cells.Take(k))
            Level.paidcells.Add(cell);
        Pay(Hint5Price, Statistic.FiveLetterHints);
        for (var i = 0; i < buttons.Length - 1; i++)
            SetInteractable(buttons[i], false);
        // From the window's bottom edge under the wheel.
        var camera = Node.World!.Camera;
        var under = ControlLayer is null ? camera.WindowSize.X / 2 : camera.WorldToScreen(ControlLayer.Node.WorldPosition).X;
        var start = camera.ScreenToWorld(new Vector2((int)under, camera.WindowSize.Y), 90);
        Launch(start).Flytopoint(LevelLayer);
        saluts = new Salut[k];
        for (var m = 0; m < k; m++)
        {
            saluts[m] = Launch(start);
            saluts[m].Flytocell(cells[m]);
        }
        SendHintEvent("5letteers");
        salutisflying = true;
    }

    private Salut Launch(Vector3 start)
    {
        var node = SalutPrototype!.Instantiate(Node);
        node.WorldPosition = start;
        return node.GetComponent<Salut>()!;
    }

    /// <summary>Shows the cell chooser and arms every closed cell; nothing is charged yet.</summary>
    public void ActivateTargetHint()
    {
        TargetHintLayer?.SetActive(true);
        foreach (var word in Level.levelwords)
            foreach (var cell in word.cells)
                if (cell is { active: false })
                    cell.ActivateHintWaiter(true);
    }

    /// <summary>Ends the target hint; when a cell was picked, charges 200 coins and records it.</summary>
    public void DeactivateTargetHint(bool done)
    {
        TargetHintLayer?.SetActive(false);
        foreach (var word in Level.levelwords)
            foreach (var cell in word.cells)
                cell?.ActivateHintWaiter(false);
        if (!done)
            return;
        Level.MarkFoundWords();
        Pay(TargetHintPrice, Statistic.TargetHints);
        SendHintEvent("target");
        TestLevel();
    }

    /// <summary>Takes a hint's price and saves the cells it opened, in one flush that also counts the hint.</summary>
    private void Pay(int price, Statistic hint)
    {
        Statistics.Count(hint);
        if (Coinbutt is not null)
            Coinbutt.Pay(price, Level.CellState());
        else
            Settings.curlvl.Pay(price, Level.CellState());
    }

    private void SendHintEvent(string hintname) =>
        Services.Analytics().Custom("hint",
            [new("hintname", hintname), new("level", Settings.curlvl.GetNum() + 1)]);
}
