using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>
/// The soak's player: before every frame it looks at what the window shows and, when its hands are
/// free, makes the next gesture a player would make there (on the menu, the level screen, the level
/// end, the map's opening, over a video). Its plan: a new day every <see cref="LevelsPerDay"/> levels
/// (back to the menu, the day's gift taken with Enter or doubled by a video on every other day), words
/// typed on odd levels and dragged on even ones with a bonus word first, a hint every tenth level, the
/// free-coins video every tenth level (watched and skipped in turn), the subgroup gift collected or
/// doubled in turn, every other map opening hurried with Enter, the rating prompt put off once and then
/// accepted, the video question and the welcome gift answered as they come.
/// </summary>
internal sealed partial class SoakPlayer(GameHost host, SoakHands hands, SoakLedger ledger, SoakDevice device, SimulatedAdverts adverts)
{
    public const int LevelsPerDay = 25;

    /// <summary>Game seconds without a completed level after which the player gives up and says where it stood.</summary>
    private const float StuckSeconds = 300;

    private Node? _root;
    private float _waitUntil;
    private float _lastProgress;
    private string _lastAction = "";

    public SoakCounts Counts { get; } = new();

    /// <summary>Notes of what went wrong without stopping the game (a word the wheel did not take).</summary>
    public List<string> Faults { get; } = [];

    /// <summary>The levels to play: the last level screen is checked and not played.</summary>
    public int Target { get; set; }

    /// <summary>Called when a level screen has started and settled, with the number of levels completed so far.</summary>
    public Action<int>? LevelStarted { get; set; }

    private float Now => host.Time.Now;

    private World World => host.World;

    /// <summary>Writes this frame's input: the running gesture's next step, or the first step of a new one.</summary>
    public void BeforeFrame()
    {
        if (Now - _lastProgress > StuckSeconds)
            throw new TimeoutException($"No level was completed for {StuckSeconds} s of game time; last action: {_lastAction}.\n{Describe()}");
        if (!hands.Busy && Now >= _waitUntil)
            Decide();
        hands.Step();
    }

    private void Decide()
    {
        if (adverts.Showing is { } video)
        {
            Video(video);
            return;
        }
        var root = World.ScreenRoot;
        if (root != _root)
        {
            _root = root;
            NewScreen();
        }
        switch (root.Name)
        {
            case "MainMenu":
                Menu(root);
                break;
            case "Level":
                Level(root);
                break;
            case "LevelMap":
                Map(root);
                break;
        }
    }

    private void Wait(float seconds) => _waitUntil = Now + seconds;

    private void Did(string action, float wait = 0.3f)
    {
        _lastAction = $"{action} at {Now:0.0} s";
        Wait(wait);
    }

    private bool TryClick(Node? node, string action, float wait = 0.3f)
    {
        if (hands.Clickable(node) is not { } button)
            return false;
        hands.Click(button.Node);
        Did(action, wait);
        return true;
    }

    private void Press(Key key, string action, float wait = 0.3f)
    {
        hands.Key(key);
        Did(action, wait);
    }

    private static Node? Shown(Node root, string path) => root.Find(path) is { ActiveInHierarchy: true } node ? node : null;

    /// <summary>What the window shows, for a message: the screen and every active layer with a button that takes clicks.</summary>
    public string Describe()
    {
        var lines = new List<string> { $"screen {World.Screens.Current} ({World.ScreenRoot.Name}), video {(adverts.Showing is null ? "no" : "yes")}" };
        foreach (var root in new[] { World.ScreenRoot, World.KeptRoot })
            foreach (var button in root.GetComponentsInChildren<Engine.UI.Button>())
                if (button.Node.ActiveInHierarchy)
                    lines.Add($"  {button.Node.Path} interactable {button.Interactable} clickable {hands.Clickable(button.Node) is not null}");
        return string.Join("\n", lines);
    }
}
