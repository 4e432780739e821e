/*
 * Checks the panel that shows a word's meaning, opened from a solved word in the crossword or from
 * the list of found bonus words. The constructor writes a small meanings file before any level
 * opens, and `OpenLevel` starts from a saved state and waits for the lookup, so that a click finds
 * the meanings loaded. The tests then move the pointer, click and press keys, and read the
 * pointer's shape, the panel's texts and whether its layer is active. Words without a meaning,
 * unsolved words, the target hint and the level's end cover the cases where a click must open
 * nothing.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class MeaningPanelTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    /// <summary>EAT and TREAT have meanings, RATE has none; of the bonus words only TAR has one.</summary>
    public MeaningPanelTests() => _level.Game.WriteResource("dictionaries/en_EN_meanings.txt",
        "eat\tv\ttake in solid food|eat a meal\ntar\tn\ta dark oily liquid\ntreat\tv\tdeal with|provide care for|regale\n");

    public void Dispose() => _level.Dispose();

    private MeaningPanel Panel => _level.Host.Get("MeaningLayer").GetComponent<MeaningPanel>()!;

    /// <summary>
    /// Tells whether the panel is showing; the level itself is opened by `OpenLevel`.
    /// </summary>
    private bool Open => _level.Host.Get("MeaningLayer").ActiveSelf;

    private string PanelText(string part) => _level.Label("MeaningLayer/Panel/" + part);

    /// <summary>TREAT and RATE solved, EAT still closed.</summary>
    private void OpenLevel(string[]? bonus = null)
    {
        _level.Open(LevelScreenFixture.PastTheTutorial, state: ["11111", "1111", "000"], bonus: bonus);
        // Without this wait the worker might still be reading, and a word with a meaning could
        // look like one without.
        _level.Control.MeaningsWarm!.Wait();
    }

    /// <summary>
    /// Moves the pointer onto the node and returns the shape the backend holds afterwards, so the
    /// answer comes through the same hover handling a player meets.
    /// </summary>
    private PointerShape ShapeOver(Node node)
    {
        _level.Host.MovePointerTo(_level.Host.ScreenPositionOf(node) + new Vector2(1, 0));
        return _level.Host.Backend.PointerShape;
    }

    [Fact]
    public void A_click_on_a_solved_word_grows_its_meaning_in_and_the_close_button_the_back_key_or_a_click_beside_the_panel_close_it()
    {
        OpenLevel();
        var treat = _level.Cell(0, 4).Node;
        Assert.Equal(PointerShape.Hand, ShapeOver(treat));

        _level.Host.Click(treat);
        Assert.True(Open);
        Assert.Equal("TREAT", PanelText("Word"));
        Assert.Equal("verb", PanelText("Heading"));
        // The file separates senses with a bar; the panel numbers them from 1 and gives each its
        // own line.
        Assert.Equal("1. deal with\n2. provide care for\n3. regale", PanelText("Senses"));
        var panel = _level.Host.Get("MeaningLayer/Panel");
        // The panel is checked in the middle of its growth, when both scale and opacity are below
        // 1. Both must be exactly 1 once the motion's own duration has passed.
        Assert.True(panel.LocalScale.X < 1 && panel.GroupAlpha < 1);
        _level.Host.Step(Wordgrove.Game.Motion.PanelGrowIn.Seconds);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(1, panel.GroupAlpha);
        // The panel holds its senses and its close button below them.
        var senses = _level.Host.Get("MeaningLayer/Panel/Senses");
        Assert.True(senses.GetComponent<Text>()!.Layout.Height <= senses.Size.Y + 0.01f);
        // Y grows upwards, so the senses end at their anchored Y minus their height, and the close
        // button must lie lower than that.
        Assert.True(_level.Host.Get("MeaningLayer/Panel/Close").AnchoredPosition.Y < senses.AnchoredPosition.Y - senses.Size.Y);

        // Enter presses the button that `ConfirmTarget` returns, so while the panel is open that
        // must be Close and not a button of the level below.
        Assert.Same(_level.Host.Get("MeaningLayer/Panel/Close").GetComponent<Button>(), ActionRouter.ConfirmTarget(_level.Host.World));
        _level.Host.PressKey(Key.Enter);
        Assert.False(Open);

        _level.Host.Click(treat);
        // A click on the panel itself must not count as one beside it. The press near the window's
        // corner that follows does, and closes it.
        _level.Host.Click(panel);
        Assert.True(Open);
        _level.Host.MovePointerTo(new Vector2(5, 5));
        _level.Host.Press();
        _level.Host.Release();
        Assert.False(Open);

        _level.Host.Click(treat);
        _level.Host.PressKey(Key.Escape);
        Assert.False(Open);
        // Escape closed only the panel: the level is still on screen.
        Assert.Equal([], _level.Loaded);
    }

    [Fact]
    public void Only_an_open_cell_of_a_solved_word_with_a_meaning_offers_one()
    {
        OpenLevel();
        // R is shared by TREAT and RATE: the first word of the level that has a meaning is shown.
        Assert.Equal("TREAT", _level.Control.MeaningWordAt(_level.Cell(1, 0)));
        // The rest of RATE has no meaning, and EAT is not solved.
        foreach (var cell in new[] { _level.Cell(1, 2), _level.Cell(2, 1) })
        {
            Assert.Null(_level.Control.MeaningWordAt(cell));
            Assert.Equal(PointerShape.Arrow, ShapeOver(cell.Node));
            _level.Host.Click(cell.Node);
            Assert.False(Open);
        }
    }

    [Fact]
    public void During_the_target_hint_a_click_picks_the_cell_and_at_the_level_end_nothing_opens()
    {
        OpenLevel();
        _level.Click("TargetHint");
        // The A of EAT has no meaning to offer, so the hand shown here comes from the hint waiting
        // for a cell to be picked.
        Assert.Equal(PointerShape.Hand, ShapeOver(_level.Cell(2, 1).Node));
        _level.Host.Click(_level.Cell(2, 1).Node);
        Assert.True(_level.Cell(2, 1).active);
        Assert.False(Open);

        _level.Drag("EAT");
        _level.Host.StepUntil(() => _level.Control.Completed);
        // This cell is the last T of TREAT, a solved word with a meaning, so the refusal comes
        // from the level being completed.
        Assert.Null(_level.Control.MeaningWordAt(_level.Cell(0, 4)));
        _level.Host.Click(_level.Cell(0, 4).Node);
        Assert.False(Open);
    }

    [Fact]
    public void Bonus_words_with_a_meaning_are_underlined_and_open_it_and_the_back_key_then_closes_only_the_meaning()
    {
        // Found in this order: ART, TAR, RAT, so that TAR heads the second column.
        OpenLevel(bonus: ["0", "5", "4"]);
        _level.Click("BonusWords");
        var column = _level.Host.Get("BonusWordsLayer/Fit/Panel/List/Words/Column1");
        var underlines = column.GetComponent<BonusListMeanings>()!;
        var text = column.GetComponent<Text>()!;
        Assert.Equal("TAR\n", text.Value);
        // Takes the centre of the A in TAR, in the column's own coordinates. The same point asked
        // of the first column falls on ART, which has no meaning, so nothing is returned there.
        var tar = text.CharacterCenter(1);
        Assert.Equal("TAR", underlines.WordAt(tar));
        Assert.Null(_level.Host.Get("BonusWordsLayer/Fit/Panel/List/Words/Column0").GetComponent<BonusListMeanings>()!.WordAt(tar));
        var mesh = new Wordgrove.Engine.Graphics.Mesh();
        underlines.BuildMesh(mesh);
        // One underline is one rectangle of four vertices, so TAR is the only word underlined in
        // this column.
        Assert.Equal(4, mesh.Batches.Sum(b => b.Vertices.Count));

        var at = _level.Host.World.Camera.WorldToScreen(column.TransformPoint(new Vector3(tar, 0)));
        _level.Host.MovePointerTo(at);
        Assert.Equal(PointerShape.Hand, _level.Host.Backend.PointerShape);
        _level.Host.Press();
        _level.Host.Release();
        Assert.True(Open);
        Assert.Equal("TAR", PanelText("Word"));
        Assert.Equal("noun", PanelText("Heading"));
        Assert.Equal("1. a dark oily liquid", PanelText("Senses"));

        _level.Host.PressKey(Key.Escape);
        Assert.False(Open);
        Assert.True(_level.Host.Get("BonusWordsLayer").ActiveSelf);

        // A drag that starts on the word scrolls the list and opens nothing.
        _level.Host.MovePointerTo(at);
        _level.Host.Press();
        // The pointer moves up to 48 pixels away and then returns to where it was pressed. The
        // release point alone looks like a click, so the movement in between must be what rules
        // the click out.
        for (var y = 1; y <= 4; y++)
            _level.Host.MovePointerTo(at + new Vector2(0, 12 * y));
        _level.Host.MovePointerTo(at);
        _level.Host.Release();
        Assert.False(Open);
    }
}
