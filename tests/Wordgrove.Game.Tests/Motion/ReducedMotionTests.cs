/*
 * Compares play with and without the reduced motion setting. The first test runs one scripted
 * level twice through Play and requires the same stored data, events and coins, with only the time
 * taken by motions differing. The second test turns the setting on and watches nodes frame by
 * frame, noting any that move and how long the effects last. Both wait on the game's own flags
 * instead of fixed times, since the setting changes how long a motion runs.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Motion;

public sealed class ReducedMotionTests
{
    /// <summary>What a played level leaves: every flush of the store (time played aside), the events, the coins shown, the motions' longest run.</summary>
    private sealed record Played(List<string> Flushes, List<string> Events, string CoinsShown, float LongestMotion);

    /// <summary>
    /// The fifteenth level (its subgroup's last, so a gift is paid) played through with every kind of motion: a miss
    /// (the strip shakes), a bonus word (it flies) and the same again (the button shakes), a crossword word (its
    /// letters fly), the same again (its cells shake), a shuffle, the three hints (the five-letter one's fireworks, the
    /// refused price shaking first), the level end's coins and gift, and the next level.
    /// </summary>
    private static Played Play(bool reduced)
    {
        using var level = new LevelScreenFixture();
        // Set before the level opens, and written in both runs, as 0 or 1, so that the two make
        // the same calls on the store.
        level.Game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.ReducedMotion), reduced ? 1 : 0);
        // 250 coins do not cover the five-letter hint, which is what makes the first click on it a
        // refusal.
        level.Open(14, coins: 250);
        var host = level.Host;
        var longest = 0f;
        void Until(Func<bool> done)
        {
            // Measures game time, not real time, and keeps the longest single wait of the run for
            // the comparison at the end.
            var from = host.World.Host.Time.Now;
            host.StepUntil(done, 20);
            longest = MathF.Max(longest, host.World.Host.Time.Now - from);
        }
        void Word(string word)
        {
            level.Drag(word);
            // A word is over only when its flags are cleared, the strip has stopped resizing and
            // shaking and no letter is in flight. Starting the next drag sooner would mix two
            // effects.
            Until(() => !level.Wheel.goodword && !level.Wheel.bonusword && !level.Strip.changesize && !level.Strip.tilt && level.FlyingLetters.Count == 0);
            host.Frame();
        }
        var price = host.Get("Hint5Slot/Hint5/Price").GetComponent<Shake>()!;
        level.Click("Hint5Slot/Hint5");
        Until(() => !price.Shaking);
        // If the refusal has opened a layer over the level, it must be closed before the wheel is
        // used.
        if (BackKeyLayer.AnyOpen(host.World))
            host.PressKey(Key.Escape);
        // RET is the miss, ART the bonus word and EAT the crossword word.
        foreach (var word in new[] { "RET", "ART", "ART", "EAT", "EAT" })
            Word(word);
        level.Click("Shuffle");
        Until(() => !level.Wheel.rotateletters);
        level.Click("Hint1Slot/Hint1");
        host.Step(0.5f);
        // Tops up the coins so that the same hint, refused before, is now paid for.
        Settings.curlvl.IncreaseCoins(400);
        level.Click("Hint5Slot/Hint5");
        Until(() => !level.Control.salutisflying);
        // The earlier hints may already have filled the crossword, in which case there is no
        // closed cell left to aim at and First would throw.
        if (!level.Control.Completed)
        {
            level.Click("TargetHint");
            host.Click(level.Cells.First(c => !c.active).Node);
        }
        // Words that the hints have completed are skipped. The comparison needs both runs to come
        // to the same choice here.
        foreach (var word in new[] { "TREAT", "RATE" })
            if (!Level.levelwords.First(w => w.value == word).used)
                Word(word);
        Until(() => level.Control.Completed);
        var end = level.End;
        // The end sequence may start with either the gift or the button, so this waits for
        // whichever comes first, and the next line for the gift to finish.
        Until(() => end.gift || end.startbutt);
        Until(() => !end.gift);
        level.Click("CollectButton");
        Until(() => !end.giftcoinsfly && !end.startbutt);
        // Read after the gift's coins have landed and before the level is left.
        var shown = level.CoinsShown;
        level.Click("LevelButton");
        // Index 14 ends a subgroup, so the way to the next level leads over the level map and
        // takes longer than a direct load.
        Until(() => level.Loaded.Contains(1));
        host.Step(1);
        // Turns every flush into one line of text, sorted by key so that the order of storage does
        // not matter. Seconds played are left out because shorter motions take less time, and the
        // setting itself because it is the intended difference.
        var flushes = level.Game.Store.History
            .Select(saved => string.Join("; ", saved
                .Where(kv => kv.Key != StoreKeys.Statistic("en_EN", Statistic.SecondsPlayed) && kv.Key != StoreKeys.Comfort(ComfortSetting.ReducedMotion))
                .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value)))
            .ToList();
        return new Played(flushes, [.. level.Game.Analytics.Events], shown, longest);
    }

    [Fact]
    public void A_level_played_with_reduced_motion_stores_and_tells_exactly_what_it_does_without()
    {
        var normal = Play(reduced: false);
        var reduced = Play(reduced: true);

        Assert.Equal(normal.Flushes, reduced.Flushes);
        Assert.Equal(normal.Events, reduced.Events);
        Assert.Equal(normal.CoinsShown, reduced.CoinsShown);
        // Guards against two runs that agree only because neither finished the level.
        Assert.Contains(normal.Events, e => e.StartsWith("std:level_complete", StringComparison.Ordinal));
        // Shows that the setting had an effect; without this, two identical runs would pass.
        Assert.True(reduced.LongestMotion < normal.LongestMotion);
    }

    [Fact]
    public void With_reduced_motion_letters_fireworks_shakes_and_a_shuffle_stay_where_they_are_and_fade_within_0_2_s()
    {
        using var level = new LevelScreenFixture();
        level.Game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.ReducedMotion), 1);
        level.Open(8, coins: 1000);
        var host = level.Host;
        var moved = new List<string>();
        var longest = 0f;
        /// <summary>Steps until <paramref name="done"/>, noting any of the watched nodes that moves, and how long it took.</summary>
        void Watch(Func<IEnumerable<Wordgrove.Engine.Scene.Node>> watched, Func<bool> done, string what)
        {
            // The set of nodes is asked for again in each frame, so nodes made later are included.
            // A node's first sighting only records its place, and after that each frame is
            // compared with the one before.
            var from = host.World.Host.Time.Now;
            var places = new Dictionary<Wordgrove.Engine.Scene.Node, Vector3>();
            for (var i = 0; i < 120 && !done(); i++)
            {
                foreach (var node in watched().Where(n => !n.IsDestroyed))
                {
                    if (places.TryGetValue(node, out var was) && Vector3.Distance(was, node.WorldPosition) > 1e-4f)
                        moved.Add(what + ": " + node.Path);
                    places[node] = node.WorldPosition;
                }
                host.Frame();
            }
            // The loop also ends after 120 frames, so the condition has to be checked once more to
            // tell an end from a timeout.
            Assert.True(done(), what + " did not end");
            longest = MathF.Max(longest, host.World.Host.Time.Now - from);
        }

        level.Host.DragThrough(level.Tiles("EAT"));
        host.Release();
        // An empty list of flying letters could also mean that they have not set off yet, so the
        // three open cells of EAT are required as well.
        Watch(() => level.FlyingLetters, () => level.FlyingLetters.Count == 0 && level.Cells.Count(c => c.active) == 3, "a found word's letters");
        Assert.All(Level.levelwords[2].cells, c => Assert.Equal(Vector3.One, c.Node.LocalScale));
        level.Host.DragThrough(level.Tiles("RET"));
        host.Release();
        Watch(() => [host.Get("ResultWord")], () => !level.Strip.tilt, "the strip shaking at a miss");
        level.Drag("EAT");
        Watch(() => Level.levelwords[2].cells.Select(c => c.Node), () => !level.Cell(2, 0).tilt, "the cells of a word found again");
        level.Click("Shuffle");
        var tiles = level.Wheel.controlletters.Select(t => t.Node).ToList();
        // One frame passes before the watch begins, so a change of place made within that frame is
        // not counted as movement.
        host.Frame();
        Watch(() => tiles, () => !level.Wheel.rotateletters, "the shuffled tiles");
        // A fade that stopped halfway would leave the tiles partly transparent.
        Assert.All(tiles, t => Assert.Equal(1, t.GroupAlpha));
        level.Click("Hint5Slot/Hint5");
        host.Frame();
        Watch(() => host.World.ScreenRoot.GetComponentsInChildren<Salut>().Select(s => s.Node), () => !level.Control.salutisflying, "fireworks");

        Assert.Empty(moved);
        // Three frames are allowed on top of the fade for the steps between an input, the effect
        // and its flag.
        Assert.InRange(longest, 0, MotionPolicy.FadeSeconds + 3 * host.FrameSeconds);
    }
}
