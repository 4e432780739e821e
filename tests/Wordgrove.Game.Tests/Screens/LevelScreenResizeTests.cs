/*
 * Drives the level screen through a fixture while the window changes shape in mid-motion, and
 * checks that whatever moves ends where it should in the new shape. Each test opens a level,
 * starts a motion (a dragged word, a flight, a shuffle, a shake or the tutorial hand), resizes,
 * and then steps frames until the motion is over or a set number has run. Flights are compared in
 * world space with the place their target has now, while the shuffle, the shakes and the hand are
 * compared in local space, where a change of window should make no difference.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;
using Wordgrove.Game.Tutorial;

namespace Wordgrove.Game.Tests.Screens;

/// <summary>A window resized from one shape to the other while things move on the level screen.</summary>
public sealed class LevelScreenResizeTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    private void Resize(int w, int h)
    {
        _level.Host.Backend.WindowSize = new Vector2(w, h);
        // The size only reaches the screen when a frame runs, so positions read after this call
        // belong to the new shape.
        _level.Host.Frame();
    }

    [Fact]
    public void A_word_formed_across_a_resize_goes_on_and_its_letters_land_on_their_cells_where_the_crossword_went()
    {
        _level.Open(LevelScreenFixture.PastTheTutorial);
        _level.Host.DragThrough(_level.Tiles("EA"));
        Resize(1920, 1080);
        // The half-formed word stays; the drag goes on to the tile where it is now.
        _level.Host.MovePointerTo(_level.Tiles("EAT")[2]);
        Assert.Equal("EAT", _level.StripText);
        _level.Host.Release();
        // Waits until a letter is really in the air, so that the second resize falls within the
        // flight and not before it.
        _level.Host.StepUntil(() => _level.FlyingLetters.Any(l => l.ActiveSelf));
        Resize(540, 960);

        // The wait's condition doubles as a recorder: each check overwrites a letter's position,
        // so once the flyers are gone the dictionary holds the last place each was seen.
        var last = new Dictionary<ResultWordMove, Vector3>();
        _level.Host.StepUntil(() =>
        {
            // Only letters already bound for a cell are recorded; the movement before that has no
            // cell to be compared with.
            foreach (var letter in _level.FlyingLetters.Select(l => l.GetComponent<ResultWordMove>()!).Where(m => m.movetocell))
                last[letter] = letter.Node.WorldPosition;
            return _level.FlyingLetters.Count == 0;
        });
        Assert.Equal(3, last.Count);
        foreach (var (letter, at) in last)
        {
            var cell = letter.targetcell!;
            // The position is from the last check before the letter vanished, not from the landing
            // itself, hence the tolerance.
            Assert.True(Vector3.Distance(at, cell.Celltext!.WorldPosition) < 0.2f, $"a letter landed {Vector3.Distance(at, cell.Celltext.WorldPosition)} world units from its cell");
            Assert.True(_level.Shows(cell));
        }
        Assert.Equal(["00000", "0001", "111"], _level.CellState);
    }

    [Theory]
    [InlineData("bonus word")]
    [InlineData("fireworks")]
    public void What_flies_to_a_button_or_a_cell_across_a_resize_lands_where_its_target_went(string flight)
    {
        _level.Open(8, coins: 300);
        var flyers = new List<Node>();
        // The target is looked up per flyer because the bonus letters share one button while each
        // firework has a cell of its own.
        Func<Node, Node> target;
        if (flight == "bonus word")
        {
            _level.Drag("ART");
            _level.Host.StepUntil(() => _level.FlyingLetters.Any(l => l.ActiveSelf));
            // The nodes are copied into a list of the test's own, so they can still be asked
            // whether they are destroyed after the level has dropped them.
            flyers.AddRange(_level.FlyingLetters);
            target = _ => _level.Host.Get("BonusWords");
        }
        else
        {
            _level.Click("Hint5");
            flyers.AddRange(_level.Host.Get("Level").Children.Where(c => c.Name == "Salut(Clone)" && c.GetComponent<Salut>()!.celltofly is not null));
            // The flag reads the other way round from its name here: it is false on every flyer
            // once the second leg has begun.
            target = f => f.GetComponent<Salut>()!.celltofly!.Node;
            // On their second leg, the arc to their cells.
            _level.Host.StepUntil(() => flyers.All(f => !f.GetComponent<Salut>()!.flytocell));
        }
        _level.Host.Step(0.1f);
        Resize(1920, 1080);

        var last = new Dictionary<Node, (Vector3 At, Vector3 Target)>();
        _level.Host.StepUntil(() =>
        {
            foreach (var flyer in flyers.Where(f => !f.IsDestroyed))
                last[flyer] = (flyer.WorldPosition, target(flyer).WorldPosition);
            return flyers.All(f => f.IsDestroyed);
        });
        // Without this the loop below would pass with nothing recorded.
        Assert.NotEmpty(last);
        // Depth is left out, since a flyer may be drawn in front of what it flies to.
        foreach (var (at, aim) in last.Values)
            Assert.True(Vector2.Distance(new(at.X, at.Y), new(aim.X, aim.Y)) < 0.3f, $"{at} is far from {aim}");
    }

    [Fact]
    public void A_shuffle_across_a_resize_ends_with_every_tile_on_the_wheel_s_circle()
    {
        _level.Open(LevelScreenFixture.PastTheTutorial);
        _level.Host.StepUntil(() => _level.Wheel.canrotate);
        // Places are taken in the wheel's local space before the shuffle, so they stay valid when
        // the resize moves or scales the wheel. A shuffle swaps tiles about, so each tile is later
        // matched against all the places and not just its own.
        var places = _level.Wheel.controlletters.Select(t => t.Node.LocalPosition).ToList();
        _level.Host.PressKey(Key.Space);
        _level.Host.Step(0.05f);
        Resize(1280, 720);
        _level.Host.StepUntil(() => !_level.Wheel.rotateletters);
        foreach (var tile in _level.Wheel.controlletters)
            Assert.Contains(places, p => Vector3.Distance(p, tile.Node.LocalPosition) < 0.5f);
    }

    /// <summary>Something on the screen that shakes, and the word whose find shakes it.</summary>
    public sealed record ShakeCase(string Name, string Node, string Word)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<ShakeCase> Shakes() =>
    [
        new("the strip, for a miss", "ResultWord", "TRA"),
        new("a cell, for a word found again", "LevelLayer", "EAT"),
        new("the bonus button, for a bonus word found again", "BonusWords", "ART"),
    ];

    [Theory]
    [MemberData(nameof(Shakes))]
    public void A_shake_across_a_resize_stays_where_its_element_stands_and_ends_at_its_place(ShakeCase shake)
    {
        // EAT and a bonus word are already found in this state, so dragging EAT or ART is a
        // repeat, which shakes, and not a new find.
        _level.Open(LevelScreenFixture.PastTheTutorial, state: ["00000", "0001", "111"], bonus: ["0"]);
        var node = _level.Host.Get(shake.Node);
        // For a repeated word the cells shake and not the layer that holds them, so one of its
        // cells is watched instead.
        if (shake.Node == "LevelLayer")
            node = _level.Cell(2, 1).Node;
        // Must be read before the drag, while the element is still; as a local position it holds
        // for both shapes.
        var rest = node.LocalPosition;
        _level.Drag(shake.Word);
        Resize(1280, 720);
        var wide = node.WorldPosition;
        var shook = false;
        for (var i = 0; i < 30; i++)
        {
            _level.Host.Frame();
            // A few layout units about its place, wherever the layout has put it.
            var off = Vector3.Distance(node.LocalPosition, rest);
            Assert.True(off < 30, $"{node.Path} is {off} units from its place");
            // Records that the element left its place at least once, so a shake that the resize
            // cut off at once cannot pass.
            shook |= off > 0.5f;
        }
        Assert.True(shook);
        // Exact equality: the shake has to put the resting position back, not come close to it by
        // adding offsets up.
        Assert.Equal(rest, node.LocalPosition);
        Assert.True(Vector3.Distance(wide, node.WorldPosition) < 0.2f);
    }

    [Fact]
    public void The_tutorial_hand_traces_the_same_path_about_the_wheel_in_either_shape_and_across_a_resize()
    {
        var portrait = HandPath(_level, null);
        // Each path needs a level of its own, because the hand's motion is recorded from the first
        // frame after opening.
        using var other = new LevelScreenFixture();
        var landscape = HandPath(other, 1920);
        using var third = new LevelScreenFixture();
        var resized = HandPath(third, 1280, at: 40);
        Assert.Equal(portrait.Count, landscape.Count);
        for (var i = 0; i < portrait.Count; i++)
        {
            Assert.True(Vector2.Distance(portrait[i], landscape[i]) < 0.5f, $"frame {i}: {portrait[i]} in portrait, {landscape[i]} in landscape");
            // The first 40 frames of this run are still in the starting shape, so a jump at the
            // resize would show from frame 40 on.
            Assert.True(Vector2.Distance(portrait[i], resized[i]) < 0.5f, $"frame {i}: {portrait[i]} in portrait, {resized[i]} after a resize");
        }
    }

    /// <summary>The first level's hand over 120 frames, in the space of the wheel's region; the window goes wide at once or at frame <paramref name="at"/>.</summary>
    private static List<Vector2> HandPath(LevelScreenFixture level, int? width, int at = 0)
    {
        // Opening without the usual wait keeps the hand's first frames in the recording.
        level.Open(0, levels: 0, wait: false);
        var path = new List<Vector2>();
        for (var i = 0; i < 120; i++)
        {
            if (width is { } w && i == at)
                level.Host.Backend.WindowSize = new Vector2(w, w * 9 / 16);
            level.Host.Frame();
            var hand = level.Host.Get("TeachPanel").GetComponent<TeachPanel>()!.hand!;
            // Taking the point into the play area's space removes that region's own place and
            // scale, which differ between the shapes, and leaves only the motion about the wheel.
            var local = level.Host.Get("PlayArea").InverseTransformPoint(hand.WorldPosition);
            path.Add(new Vector2(local.X, local.Y));
        }
        return path;
    }
}
