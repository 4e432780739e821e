/*
 * Plays the level screen one gesture at a time. Decide calls Level when the hands are free, the
 * last wait is over and no video shows; each call looks at the screen afresh, deals with the first
 * thing that applies and returns. Layers over the level come first, then the level end, a pending
 * return to the menu, the settling time, and last Play, which buys extras or enters a word. The
 * fields carry what was done between calls, and the ledger is told of coins as the matching clicks
 * are made, so its account can be checked against the store.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;
using LevelModel = Wordgrove.Game.Play.Level;

namespace Wordgrove.Game.Bench.Soak;

internal sealed partial class SoakPlayer
{
    /// <summary>Game seconds a level screen runs before the player starts (and the store is checked).</summary>
    public float SettleSeconds => 1.5f;

    /// <summary>
    /// Taken from the ledger once the screen has settled and kept to the level end, so the choices
    /// made by its remainder stay the same throughout one level.
    /// </summary>
    private int _index;
    private float _screenStart;
    private bool _started;
    private bool _endSeen;
    private bool _giftVideoTried;
    private float _giftSeen;
    private bool _extrasDone;
    private bool _freeCoinsOpened;
    private bool _freeVideoStarted;
    private string? _word;
    private int _wordTries;
    private readonly List<string> _bonusFound = [];
    private bool _openingSeen;
    /// <summary>
    /// Left out of NewScreen because it spans screens: set here on a new day, cleared when Menu
    /// runs.
    /// </summary>
    private bool _toMenu;

    /// <summary>A new screen was loaded: what the player knew of the one before is forgotten.</summary>
    private void NewScreen()
    {
        _screenStart = Now;
        _started = _endSeen = _giftVideoTried = _extrasDone = _freeCoinsOpened = _freeVideoStarted = _openingSeen = false;
        _word = null;
        _wordTries = 0;
        _bonusFound.Clear();
    }

    private void Level(Node root)
    {
        var control = root.GetComponent<LevelControl>()!;
        if (Shown(root, "ConsentLayer") is { } consent)
        {
            // The count rises only when a click is made, so a button not yet clickable is tried
            // again on a later call, and the next question gets the other answer.
            if (TryClick(consent.FindDeep(Counts.Consent % 2 == 0 ? "Personalised" : "NonPersonalised"), "answer the video question", 1))
                Counts.Consent++;
            return;
        }
        if (Shown(root, "WelcomeGiftLayer") is { } welcome)
        {
            if (TryClick(welcome.FindDeep("CollectButton"), "collect the welcome gift", 2))
            {
                ledger.Welcome();
                Counts.WelcomeGift++;
            }
            return;
        }
        if (Shown(root, "TeachPanel/Explanation") is { } lesson)
        {
            if (TryClick(lesson.FindDeep("Confirm"), "confirm a lesson", 1))
                Counts.Lessons++;
            return;
        }
        if (Shown(root, "InAppLocal/FreeCoinsLayer") is { } free)
        {
            FreeCoins(free);
            return;
        }
        if (Shown(root, "TargetHintLayer") is { })
        {
            TargetCell(root);
            return;
        }
        if (control.Completed)
        {
            LevelEnd(root);
            return;
        }
        if (_toMenu)
        {
            // The back key went to a layer over the level instead: it is pressed again until the menu shows.
            if (!World.Screens.Loading)
                Press(Key.Escape, "back to the menu again", 4);
            return;
        }
        if (!_started)
        {
            // SoakRun subtracts SettleSeconds from the time of LevelStarted to find when the
            // screen began, so starting later than this also delays its memory sample.
            if (Now - _screenStart < SettleSeconds || !control.GridStands)
                return;
            _started = true;
            _index = ledger.Num;
            LevelStarted?.Invoke(Counts.Levels);
            // Comparing Days with the quotient stops a second trip for the same day: at 25 levels
            // 0 < 1 sends the player to the menu, and on return, still at 25, 1 < 1 is false and
            // the level is played.
            if (Counts.Levels > 0 && Counts.Levels < Target && Counts.Levels % LevelsPerDay == 0 && Counts.Days < Counts.Levels / LevelsPerDay)
            {
                // A new day: back to the menu, which offers the day's gift.
                Counts.Days++;
                device.NextDay();
                _toMenu = true;
                Press(Key.Escape, "back to the menu on a new day", 2);
                return;
            }
        }
        Play(root);
    }

    private void Play(Node root)
    {
        var wheel = root.FindDeep("ControlLayer")?.GetComponent<GameControl>();
        if (wheel is null || !wheel.TakesWords || wheel.dragging)
            return;
        // Marked before trying, so extras get one chance per screen; if nothing can be clicked,
        // play goes straight on to a word.
        if (!_extrasDone)
        {
            _extrasDone = true;
            if (Extras(root))
                return;
        }
        // This check must precede NextBonusWord, since WordFound is what records a bonus word as
        // found; without it the same bonus word would be chosen again.
        if (_word is { } last && WordFound(last))
        {
            _word = null;
            _wordTries = 0;
        }
        var next = NextBonusWord() ?? LevelModel.levelwords.FirstOrDefault(w => !w.used)?.value;
        if (next is null)
            return;
        // The first entry leaves the count at 0, later calls that choose the same word make it 1,
        // 2 and 3, so the throw comes after three entries, in place of a fourth. It ends the run
        // instead of adding to Faults.
        if (next == _word && ++_wordTries >= 3)
            throw new InvalidOperationException($"Level {_index + 1}: the wheel did not take '{next}' in three tries.");
        _word = next;
        if (_index % 2 == 0)
        {
            Drag(wheel, next);
            Counts.WordsDragged++;
        }
        else
        {
            hands.Type(next);
            Counts.WordsTyped++;
        }
        Did($"enter '{next}'", 0.6f);
    }

    /// <summary>A found crossword word, or a bonus word the level now counts as found.</summary>
    private bool WordFound(string word)
    {
        if (LevelModel.levelwords.FirstOrDefault(w => w.value == word) is { } crossword)
            return crossword.used;
        // The level keeps found bonus words as indexes into bonuswords, so the word is turned into
        // its index first.
        var index = Array.IndexOf(LevelModel.bonuswords, word);
        if (index < 0 || !LevelModel.usedbonuswords.Contains(index))
            return false;
        if (!_bonusFound.Contains(word))
        {
            _bonusFound.Add(word);
            Counts.BonusWords++;
        }
        return true;
    }

    /// <summary>One bonus word a level, entered before the crossword words (on index 4 the lesson asks for it).</summary>
    private string? NextBonusWord()
    {
        if (_bonusFound.Count > 0)
            return null;
        // A word that is also in the crossword is passed over, because WordFound would judge it as
        // a crossword word and not record it as a bonus.
        var crossword = LevelModel.levelwords.Select(w => w.value).ToHashSet();
        return LevelModel.bonuswords.FirstOrDefault(b => b.Length > 0 && !crossword.Contains(b));
    }

    private void Drag(GameControl wheel, string word)
    {
        // Each tile serves one letter of the word: for "noon" the last n skips the tile taken by
        // the first and uses the second. First throws if the wheel has too few tiles.
        var used = new HashSet<Letterbox>();
        var points = new List<Vector2>();
        foreach (var letter in word)
        {
            var tile = wheel.controlletters.First(t => t.Lettertext?.letterchar == letter && !used.Contains(t));
            used.Add(tile);
            points.Add(hands.PositionOf(tile.Node));
        }
        hands.Drag(points, hands.PositionOf(wheel.Node));
    }

    /// <summary>Every tenth level buys a hint (in turn one letter, five letters, a picked letter) and, five levels on, opens the free coins.</summary>
    private bool Extras(Node root)
    {
        // Index 3 buys Hint1, 13 Hint5, 23 TargetHint, and 33 starts over with Hint1.
        if (_index % 10 == 3)
        {
            var (name, price) = (_index / 10 % 3) switch
            {
                0 => ("Hint1", SoakLedger.Hint1),
                1 => ("Hint5", SoakLedger.Hint5),
                _ => ("TargetHint", SoakLedger.TargetHint),
            };
            if (ledger.Coins >= price && TryClick(root.FindDeep(name), "buy a hint: " + name, 1))
            {
                // The picked-letter hint is booked in TargetCell, when the cell is clicked. The
                // test goes by price, so it needs TargetHint to cost something different from the
                // other two.
                if (price != SoakLedger.TargetHint)
                {
                    ledger.Spent(price);
                    Counts.HintsBought++;
                }
                return true;
            }
        }
        if (_index % 10 == 8 && Counts.Consent > 0 && TryClick(root.FindDeep("FreeCoinsSlot"), "open the free coins", 2))
        {
            _freeCoinsOpened = true;
            return true;
        }
        return false;
    }

    /// <summary>The picked-letter hint: the first closed cell is clicked, which opens it for 200 coins.</summary>
    private void TargetCell(Node root)
    {
        var cell = root.FindDeep("LevelLayer")?.GetComponentsInChildren<Cell>().FirstOrDefault(c => !c.active && hands.Reaches(c.Node));
        if (cell is null)
            return;
        hands.Click(cell.Node);
        Did("pick a cell for the hint", 1);
        ledger.Spent(SoakLedger.TargetHint);
        Counts.HintsBought++;
    }

    /// <summary>The free-coins panel: its video watched or skipped in turn, then the panel closed.</summary>
    private void FreeCoins(Node free)
    {
        if (!_freeVideoStarted)
        {
            // No time limit of its own applies here; if no video becomes ready, the StuckSeconds
            // check in BeforeFrame ends the wait.
            if (!adverts.RewardedVideoReady)
                return;
            if (TryClick(free.FindDeep("VideoButton"), "free coins: start the video", 0.5f))
            {
                _freeVideoStarted = true;
                _videoFor = VideoFor.FreeCoins;
                // The sum covers gift videos as well, so those shift whose turn it is. It stays
                // put until Video closes this one.
                _watch = (Counts.VideosWatched + Counts.VideosSkipped) % 2 == 0;
            }
            return;
        }
        TryClick(free.FindDeep("Close"), "close the free coins", 1.5f);
    }

    /// <summary>The level end: the account of the level is taken once, the gift collected or doubled, then the next button.</summary>
    private void LevelEnd(Node root)
    {
        // Later calls on the same end screen skip this block, so the level is booked once. It runs
        // before the gift is handled because the new SubgroupGifts count decides whether to
        // double.
        if (!_endSeen)
        {
            _endSeen = true;
            _lastProgress = Now;
            var bonus = _bonusFound.Count;
            if (ledger.Completed(_index, bonus))
                Counts.SubgroupGifts++;
            Counts.Levels++;
            _giftSeen = Now;
        }
        var end = root.FindDeep("LevelEndLayer")!;
        if (Shown(end, "GiftLayer") is { } gift)
        {
            // Waits until the panel has grown to full size and its button takes clicks.
            if (gift.FindDeep("GiftPanel") is not { LocalScale.X: >= 0.999f } || hands.Clickable(gift.FindDeep("CollectButton")) is null)
                return;
            // Gifts 1 and 3 are simply collected; 2 starts a video and skips it, 4 watches it to
            // the end. Before the video question is answered, none is doubled.
            var doubled = Counts.SubgroupGifts % 2 == 0 && Counts.Consent > 0;
            if (doubled && !_giftVideoTried)
            {
                if (adverts.RewardedVideoReady && TryClick(gift.FindDeep("VideoButton"), "double the subgroup gift with a video", 0.5f))
                {
                    _giftVideoTried = true;
                    _videoFor = VideoFor.SubgroupGift;
                    // Every other doubling is skipped: the gift can then still be collected.
                    _watch = Counts.SubgroupGifts % 4 == 0;
                    return;
                }
                // Retries for 20 game seconds from the first sight of the level end, then notes a
                // fault and falls through to plain collecting, so the run can go on.
                if (Now - _giftSeen < 20)
                    return;
                Faults.Add($"level {_index + 1}: no video to double the subgroup gift within 20 s");
                _giftVideoTried = true;
            }
            if (TryClick(gift.FindDeep("CollectButton"), "collect the subgroup gift", 1))
                Counts.GiftsCollected++;
            return;
        }
        var next = end.FindDeep("LevelButton");
        if (next is not { LocalScale.X: >= 0.999f })
            return;
        // Even levels use the pointer and odd ones the keyboard, as with the words. Enter is held
        // back until the button could be clicked.
        if (_index % 2 == 0)
            TryClick(next, "click the next level", 1);
        else if (hands.Clickable(next) is not null)
            Press(Key.Enter, "Enter for the next level", 1);
    }
}
