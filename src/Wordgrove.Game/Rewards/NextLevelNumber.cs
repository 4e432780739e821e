using System.Globalization;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>Shows the number of the level the next-level button leads to.</summary>
public sealed class NextLevelNumber : Behaviour
{
    public Text? label;

    private int shown = -1;

    protected override void Update()
    {
        // The number changes only when a level is completed: the label's text is made again then, not every frame.
        int next = Settings.curlvl.GetNum() + 1;
        if (label is null || next == shown)
            return;
        shown = next;
        label.Value = next.ToString(CultureInfo.InvariantCulture);
    }
}
