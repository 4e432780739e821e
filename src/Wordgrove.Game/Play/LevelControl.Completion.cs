using System.Collections;
using System.Globalization;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
    private static readonly int[] SlideLeft = [ButtonSlot.Shuffle, ButtonSlot.AskFriend, ButtonSlot.Back];
    private static readonly int[] SlideRight = [ButtonSlot.TargetHint, ButtonSlot.Hint1, ButtonSlot.Hint5, ButtonSlot.FreeCoins];

    /// <summary>True once every word is found and the level-end state has begun.</summary>
    public bool Completed { get; private set; }

    /// <summary>When every word is found: the side buttons slide away, the level end shows, and the grid fades.</summary>
    public void TestLevel()
    {
        // A level completes once, even when the five-letter hint's fireworks land after the last word.
        if (Completed || Level.levelwords.Any(w => !w.used))
            return;
        Completed = true;
        foreach (var i in SlideLeft)
            buttons.ElementAtOrDefault(i)?.GetComponent<FlyFromLeft>()?.FlyAway();
        foreach (var i in SlideRight)
            buttons.ElementAtOrDefault(i)?.GetComponent<FlyFromRight>()?.FlyAway();
        TopLayer?.Find("LevelLabel")?.SetActive(false);
        LevelEndLayer?.SetActive(true);
        Settings.IncreseComplitedLevelsCount();
        var analytics = Services.Analytics();
        analytics.Event("level_complete");
        var num = Settings.curlvl.GetNum();
        analytics.LevelComplete(num + 1);
        var tutorial = num switch { 0 => "1", 4 => "5", 5 => "6", _ => null };
        if (tutorial is not null)
            analytics.TutorialComplete(tutorial);
        if (Array.IndexOf(Settings.LevelMilestones, num + 1) >= 0)
            analytics.Event("level_complete" + (num + 1).ToString(CultureInfo.InvariantCulture));
        StartRoutine(DestroyLevel());
    }

    /// <summary>Shrinks the wheel and fades the cells one after another.</summary>
    public IEnumerator DestroyLevel()
    {
        yield return new WaitForSeconds(0.7f);
        ControlLayer?.MakeSmall();
        foreach (var word in Level.levelwords)
            foreach (var cell in word.cells)
            {
                yield return new WaitForSeconds(0.01f);
                cell?.DestroyCell();
            }
    }

    protected override void Update()
    {
        if (salutisflying)
        {
            if (saluts.Any(s => s is not null && !s.Node.IsDestroyed))
                return;
            salutisflying = false;
            TestLevel();
            // At the level end the side buttons leave; only those that stay become usable again.
            for (var i = 0; i < buttons.Length - 1; i++)
                if (buttons[i].GetComponent<SideSlide>() is not { Leaving: true })
                    SetInteractable(buttons[i], true);
        }
    }

    /// <summary>
    /// The back key closes the target hint, else the bonus list, else goes back to the main menu; it
    /// waits while a hint's fireworks fly.
    /// </summary>
    public bool OnBack()
    {
        if (salutisflying)
            return false;
        if (TargetHintLayer is { ActiveSelf: true })
            DeactivateTargetHint(false);
        else if (BonusWordsLayer is { Node.ActiveSelf: true })
            CloseBonusWords();
        else
            Node.World!.Screens.LoadNow(GameScreens.MainMenu);
        return true;
    }
}
