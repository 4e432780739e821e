/*
 * Checks the sequence that runs after a level is solved: progress label and tree leaves, bonus
 * coins, subgroup gift and the next-level button. Tests open a level with one word left, finish it
 * with FinishWithEat and follow the phases through the flags on End, each true while its phase
 * runs. A flag is also false before its phase starts, so a test first waits for true and then for
 * false. Coins are stored ahead of their flight, so the stored total and the counter differ until
 * the last coin has landed.
 */
using Wordgrove.Engine.UI;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Rewards;

public sealed class LevelEndTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The place in the subgroup as done/size, for example "4/5".
    /// </summary>
    private string Progress => _level.Label("LevelEndLayer/LevelProgress/Text");

    /// <summary>
    /// The leaves' FillAmount is the same fraction as the progress label, from 0 to 1.
    /// </summary>
    private Image Leaves => _level.Host.Get("LevelEndLayer/Tree/Leaves").GetComponent<Image>()!;

    private bool GiftShown => _level.Host.Get("LevelEndLayer/GiftLayer").ActiveSelf;

    /// <summary>Level number n is index n − 1; leaves null means they are hidden (a replay).</summary>
    public sealed record Case(int Number, int Furthest, string Before, string After, float? LeavesBefore, float? LeavesAfter, bool Gift, string[]? Bonus = null)
    {
        /// <summary>
        /// Keeps the test names short by naming just the two numbers that tell the cases apart.
        /// </summary>
        public override string ToString() => $"level {Number}, furthest {Furthest}";
    }

    /// <summary>
    /// The cases sit at the edges of subgroups of different sizes: 15 ends one of five, 16 starts
    /// and 55 ends one of ten, 100 ends one of fifteen, 101 starts one of twenty. A finished
    /// subgroup earns the gift, so 14/15 to 15/15 does and 0/20 to 1/20 does not. The second row
    /// replays level 15 with later levels done, and neither its gift nor its bonus words pay.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        new(15, 15, "4/5", "5/5", 0.8f, 1f, Gift: true),
        new(15, 21, "4/5", "5/5", null, null, Gift: false, Bonus: ["0", "1"]),
        new(16, 16, "0/10", "1/10", 0f, 0.1f, Gift: false),
        new(55, 55, "9/10", "10/10", 0.9f, 1f, Gift: true),
        new(100, 100, "14/15", "15/15", 14f / 15, 1f, Gift: true),
        new(101, 101, "0/20", "1/20", 0f, 0.05f, Gift: false),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_end_shows_the_progress_in_the_subgroup_and_offers_the_gift_only_at_its_first_completion(Case c)
    {
        // Open takes an index, so level 15 is 14, and the number of levels done, which is one less
        // than the furthest level.
        _level.Open(c.Number - 1, levels: c.Furthest - 1, coins: 500, state: LevelScreenFixture.AllButEat, bonus: c.Bonus);
        _level.FinishWithEat();
        // A first completion raises the number of levels done, 14 to 15; a replay of 15 with 20
        // done leaves it at 20.
        Assert.Equal((c.Number, Math.Max(c.Number, c.Furthest - 1)), (_level.Saved().GetNum(), _level.Saved().GetLevels()));
        Assert.Empty(_level.Saved().GetState());
        Assert.Equal(c.Before, Progress);
        Assert.Equal(c.LeavesBefore is not null, Leaves.Node.ActiveSelf);
        if (c.LeavesBefore is { } before)
            Assert.Equal(before, Leaves.FillAmount, 4);

        // The old value stays until the label's own phase begins, and no coins have been paid by
        // then.
        _level.Host.StepUntil(() => _level.End.lvlprogress, 10);
        Assert.Equal(c.Before, Progress);
        Assert.Equal(500, _level.CoinsStored);
        // The label and the leaves have separate flags, so both must have ended before the final
        // values are read.
        _level.Host.StepUntil(() => !_level.End.lvlprogress && !_level.End.leaves, 10);
        Assert.Equal(c.After, Progress);
        if (c.LeavesAfter is { } after)
            Assert.Equal(after, Leaves.FillAmount, 4);
        Assert.Equal(c.Gift, GiftShown);
        // With a gift the next button has to wait until the gift is dealt with; without one its
        // growth starts right away.
        Assert.Equal(!c.Gift, _level.End.startbutt);
        Assert.Equal(1, _level.Clips.Count(clip => clip == "sounds/click"));
        if (!c.Gift)
            Assert.Equal(("500", 500), (_level.CoinsShown, _level.CoinsStored));
        // No coin is in flight, not even in the replay that was given bonus words.
        Assert.Null(_level.Host.Find("Coin(Clone)"));
    }

    /// <summary>
    /// The fixture's last level is number 130, the tenth of a subgroup the level file ends within: its
    /// level end counts that subgroup as it is, says every level is done and offers no level 131; its
    /// button leads to the final panel, which says so too.
    /// </summary>
    [Fact]
    public void The_last_level_end_completes_its_shortened_subgroup_says_every_level_is_done_and_offers_no_next_level()
    {
        // Written before Open, so the level end and the final panel are built with these texts.
        _level.Game.WriteResource("dictionaries/en_EN_lang.json",
            """{"level_label":"Level","all_levels_done":"Every level is done","game_done_button":"Finish","game_done_text":"Thanks, every level is solved"}""");
        _level.Open(FixtureLevels.Count - 1, coins: 500, state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        // Level 130 is the tenth of a subgroup cut to ten levels, so nine of them were done before
        // this one.
        Assert.Equal("9/10", Progress);
        Assert.Equal(0.9f, Leaves.FillAmount, 4);
        Assert.Equal("Finish", _level.Label("LevelEndLayer/LevelButton/Caption"));
        // There is no next level to number, so the caption stands alone.
        Assert.False(_level.Host.Get("LevelEndLayer/LevelButton/Number").ActiveInHierarchy);
        Assert.Equal("Every level is done", _level.Label("LevelEndLayer/GameDone/Text"));
        Assert.True(_level.Host.Get("LevelEndLayer/GameDone").ActiveInHierarchy);

        _level.WaitForNextButton();
        Assert.Equal(("10/10", 1f), (Progress, Leaves.FillAmount));
        _level.Click("LevelButton");
        // The final panel comes after a screen load, so both the load and the active layer are
        // awaited.
        _level.Host.StepUntil(() => _level.Loaded.Count > 0 && _level.Host.Find("GameOverLayer") is { ActiveSelf: true }, 10);
        Assert.Equal("Thanks, every level is solved", _level.Label("GameOverLayer/Fit/Panel/Message"));
    }

    [Fact]
    public void The_subgroup_gift_is_stored_once_its_panel_has_grown_in_and_collected_as_five_coins_of_ten()
    {
        _level.Open(14, coins: 500, state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        _level.Host.StepUntil(() => _level.End.gift, 10);
        Assert.False(_level.Host.Get("VideoButton").ActiveSelf);
        var panel = _level.Host.Get("GiftPanel");
        // Looks at the total in each frame of the growth to show that the gift is not stored
        // early. The limit of 600 frames keeps a stuck phase from hanging the test, and the check
        // after the loop tells the two endings apart.
        for (var i = 0; _level.End.gift && i < 600; i++)
        {
            Assert.Equal(500, _level.CoinsStored);
            _level.Host.Frame();
        }
        Assert.False(_level.End.gift);
        Assert.Equal(System.Numerics.Vector3.One, panel.LocalScale);
        // Stored but not yet shown: the counter waits for the player to collect.
        Assert.Equal((550, "500"), (_level.CoinsStored, _level.CoinsShown));
        Assert.Equal(550, _level.Saved().GetCoins());

        // Sounds played up to here are left out of the coin count.
        var clips = _level.Clips.Count;
        _level.Click("CollectButton");
        var shown = new List<string> { _level.CoinsShown };
        var coins = 0;
        // The loop covers the flight and the button's growth after it, so the final state of the
        // button can be checked below.
        for (var i = 0; (_level.End.giftcoinsfly || _level.End.startbutt) && i < 600; i++)
        {
            _level.Host.Frame();
            // Keeps the largest number of coins seen in one frame, so 5 means that all of them
            // were in the air together.
            coins = Math.Max(coins, _level.Host.Get("Level").Children.Count(n => n.Name == "Coin(Clone)"));
            if (shown[^1] != _level.CoinsShown)
                shown.Add(_level.CoinsShown);
        }
        Assert.Equal(["500", "510", "520", "530", "540", "550"], shown);
        Assert.Equal(5, coins);
        Assert.Equal(5, _level.ClipsSince(clips).Count(c => c == "sounds/coin"));
        // Still 550: collecting only animates what was stored before.
        Assert.Equal(550, _level.CoinsStored);
        Assert.False(GiftShown);
        Assert.True(_level.Host.Get("LevelButton").GetComponent<Button>()!.Interactable);
        Assert.Equal(System.Numerics.Vector3.One, _level.Host.Get("LevelButton").LocalScale);
    }

    [Fact]
    public void Bonus_words_of_a_first_completion_are_stored_at_once_and_land_as_coins_of_one_0_2_s_apart()
    {
        _level.Open(3, coins: 500, state: LevelScreenFixture.AllButEat, bonus: ["0", "1", "2"]);
        _level.FinishWithEat();
        _level.Host.StepUntil(() => _level.End.bonuscoinsfly, 10);
        // Three bonus words are worth one coin each, and 503 is stored as the flight begins while
        // the counter still shows 500.
        Assert.Equal((503, "500"), (_level.CoinsStored, _level.CoinsShown));

        var landed = new List<double>();
        var shown = _level.CoinsShown;
        for (var i = 0; _level.End.bonuscoinsfly && i < 600; i++)
        {
            _level.Host.Frame();
            // A change of the counter marks a landing, so the clock is noted in that frame.
            if (shown != _level.CoinsShown)
                landed.Add(_level.Host.Clock.Elapsed);
            shown = _level.CoinsShown;
        }
        Assert.Equal("503", shown);
        Assert.Equal(3, landed.Count);
        // Pairs each landing with the next, giving two gaps for three coins. The range allows for
        // landings being seen only at whole frames.
        Assert.All(landed.Zip(landed.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.18, 0.22));
        Assert.Equal(3, _level.Clips.Count(c => c == "sounds/coin"));
        Assert.Equal(503, _level.Saved().GetCoins());
    }

    [Fact]
    public void A_click_elsewhere_while_the_level_end_opens_leaves_the_level_end_running()
    {
        _level.Open(3, state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        _level.Host.Step(0.5f);
        // Makes sure the opening is still running, as the click is meant to fall in the middle of
        // it.
        Assert.True(_level.End.startshow);
        // Clicks a cell of the solved board, which must neither load a screen nor close the level
        // end.
        _level.Host.Click(_level.Cell(0, 0).Node);
        _level.Host.Step(0.5f);
        Assert.Empty(_level.Loaded);
        Assert.True(_level.Host.Get("LevelEndLayer").ActiveSelf);
    }

    [Fact]
    public void The_next_level_button_does_nothing_until_it_has_grown_and_shrunk_back()
    {
        _level.Open(3, state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        _level.Host.StepUntil(() => _level.End.startbutt, 10);
        _level.Host.Step(0.1f);
        // Confirms that the button is still growing, so that the click below really comes too
        // early.
        Assert.True(_level.End.startbutt);
        _level.Click("LevelButton");
        Assert.Empty(_level.Loaded);
        _level.Host.StepUntil(() => !_level.End.startbutt, 10);
        _level.Click("LevelButton");
        // Exactly one load in the list also shows that the early click was not kept and carried
        // out later.
        Assert.Equal([1], _level.Loaded);
    }

    [Fact]
    public void Each_phase_grows_from_its_own_start_even_when_it_begins_in_the_frame_another_ends()
    {
        _level.Open(3, state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        var label = _level.Host.Get("LevelEndLayer/LevelProgress");
        var button = _level.Host.Get("LevelButton");
        _level.Host.StepUntil(() => _level.End.lvlprogress, 10);
        var labelScales = new List<float>();
        // Samples the scale before each frame, so the first entry is the label's size at the very
        // start of its phase.
        while (_level.End.lvlprogress)
        {
            labelScales.Add(label.LocalScale.X);
            _level.Host.Frame();
        }
        // The button's phase starts in the same frame as the label's ends, which is the handover
        // under test.
        Assert.True(_level.End.startbutt);
        var buttonScales = new List<float> { button.LocalScale.X };
        while (_level.End.startbutt)
        {
            _level.Host.Frame();
            buttonScales.Add(button.LocalScale.X);
        }

        // The label swells to 1.2 over several frames instead of jumping there; the button grows from nothing.
        Assert.InRange(labelScales[0], 0.99f, 1.01f);
        // At least three sizes strictly between the ends prove a gradual swell; a jump would give
        // none.
        Assert.True(labelScales.Count(s => s > 1.01f && s < 1.19f) >= 3);
        Assert.InRange(buttonScales[0], 0f, 0.01f);
        // The second sample is one frame later and must still be small. If the label's elapsed
        // time were carried over, the button would be far larger here.
        Assert.InRange(buttonScales[1], 0f, 0.1f);
        Assert.Equal(1f, buttonScales[^1]);
    }

    [Fact]
    public void The_bonus_list_opened_at_the_level_end_shows_over_it_and_the_back_key_closes_only_the_list()
    {
        _level.Open(8, state: LevelScreenFixture.AllButEat, bonus: ["0"]);
        _level.FinishWithEat();
        _level.WaitForNextButton();
        _level.Click("BonusWords");
        var close = _level.Host.Get("BonusWordsLayer/Fit/Panel/Close");
        // A raycast at the button's position returns the button itself, so nothing of the level
        // end lies over it and takes the click.
        Assert.Same(close, _level.Host.World.Events.Raycast(_level.Host.ScreenPositionOf(close)));
        var root = _level.Host.Get("Level");
        // Later children are in front of earlier ones, so the list must come after the level end
        // under their common parent.
        Assert.True(root.Children.ToList().IndexOf(_level.Host.Get("BonusWordsLayer"))
            > root.Children.ToList().IndexOf(_level.Host.Get("LevelEndLayer")));

        _level.Host.PressKey(Wordgrove.Engine.Input.Key.Escape);
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);
        Assert.Empty(_level.Loaded);
        // With the list closed, the same key now leaves the level and loads screen 0.
        _level.Host.PressKey(Wordgrove.Engine.Input.Key.Escape);
        Assert.Equal([0], _level.Loaded);
    }

    [Theory]
    [InlineData(Wordgrove.Engine.Input.Key.Enter)]
    [InlineData(Wordgrove.Engine.Input.Key.Space)]
    public void Enter_or_space_collects_the_gift_and_presses_next_and_during_coin_flights_lands_the_coins_at_once(Wordgrove.Engine.Input.Key key)
    {
        // Nine bonus words make a flight long enough to interrupt, and index 14 ends a subgroup,
        // so one run passes through bonus coins, gift and next button.
        _level.Open(14, coins: 500, state: LevelScreenFixture.AllButEat, bonus: ["0", "1", "2", "3", "4", "5", "6", "7", "8"]);
        _level.FinishWithEat();
        _level.Host.StepUntil(() => _level.End.bonuscoinsfly, 10);
        // At 0.2 s between coins, nine of them are still on their way after half a second, so the
        // key has something to cut short.
        _level.Host.Step(0.5f);
        _level.Host.PressKey(key);
        _level.Host.Frame();
        Assert.False(_level.End.bonuscoinsfly);
        Assert.Equal(("509", 509), (_level.CoinsShown, _level.CoinsStored));
        Assert.Null(_level.Host.Find("Coin(Clone)"));

        _level.Host.StepUntil(() => _level.End.gift, 10);
        _level.Host.StepUntil(() => !_level.End.gift);
        // With the panel fully grown, the key acts as the collect button.
        _level.Host.PressKey(key);
        Assert.True(_level.End.giftcoinsfly);
        _level.Host.Frame();
        // A second press during the flight lands the gift coins: 509 + 50 = 559.
        _level.Host.PressKey(key);
        _level.Host.StepUntil(() => !_level.End.giftcoinsfly);
        Assert.Equal(("559", 559), (_level.CoinsShown, _level.CoinsStored));

        _level.Host.StepUntil(() => _level.End.startbutt, 10);
        _level.Host.StepUntil(() => !_level.End.startbutt, 10);
        // Checked before the press as well, so that the change to true can only come from the key.
        Assert.False(Wordgrove.Game.State.Settings.newgroupload);
        _level.Host.PressKey(key);
        Assert.True(Wordgrove.Game.State.Settings.newgroupload);
    }
}
