using System.Globalization;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>Shows the number of the level the next-level button leads to.</summary>
public sealed class NextLevelNumber : Behaviour
{
    public Text? label;

    protected override void Update()
    {
        if (label is not null)
            label.Value = (Settings.curlvl.GetNum() + 1).ToString(CultureInfo.InvariantCulture);
    }
}
