using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tutorial;

namespace Wordgrove.Game.Screens;

public sealed partial class LevelScreen
{
    /// <summary>The screen's regions, as the layout needs them.</summary>
    private sealed record LayoutParts(TopBar Top, Crossword Crossword, WheelParts Wheel, Columns Columns, TeachPanel Teach,
        Node TargetHint, Node LevelEnd, Node[] Panels);

    /// <summary>
    /// The layout of the finished screen: the layers' panels in holders that fit them to the canvas, and
    /// the behaviour that moves the regions for the canvas's shape, given the regions as built.
    /// </summary>
    private LevelScreenLayout BuildLayout(Node root, LayoutParts parts)
    {
        foreach (var panel in parts.Panels)
            PanelFit.Around(panel);
        var layout = root.AddComponent<LevelScreenLayout>();
        layout.TopBar = parts.Top.Root;
        layout.Crossword = parts.Crossword.Area;
        layout.PlayArea = parts.Wheel.Wheel.Node.Parent;
        var c = parts.Columns;
        layout.Columns = [.. new[] { c.Shuffle, c.Bonus, c.Ask, c.Hint1, c.Hint5, c.Target }.Select(b => b.Parent!)];
        layout.BonusSlot = c.Bonus.Parent;
        layout.TargetHint = parts.TargetHint;
        layout.LevelEnd = parts.LevelEnd;
        layout.GiftVeil = parts.LevelEnd.GetComponent<Rewards.LevelEnd>()!.giftlayer!.GetComponent<CoverWindow>();
        layout.TeachBubble = parts.Teach.smallpanel;
        layout.TeachHand = parts.Teach.hand;
        layout.TeachExplanation = parts.Teach.teachpanel;
        layout.Control = root.GetComponent<LevelControl>();
        layout.Record();
        return layout;
    }
}
