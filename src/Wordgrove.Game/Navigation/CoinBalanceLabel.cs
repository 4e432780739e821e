using System.Globalization;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>Shows the stored coin balance of the current language.</summary>
public sealed class CoinBalanceLabel : Behaviour
{
    public Text? label;

    protected override void Update()
    {
        if (label is not null)
            label.Value = Settings.curlvl.GetCoins().ToString(CultureInfo.InvariantCulture);
    }
}
