using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Coins;

/// <summary>
/// The coin counter. Awards raise the stored balance at once and the shown number catches up coin by
/// coin; spending lowers both at once.
/// </summary>
public sealed class ResizeCoinbutton : Behaviour
{
    public Text? cointext;
    public Image? BGImage;
    public Node? coin;
    public bool resizecoin;
    public bool changesizeminus;
    public Vector3 endsize = Vector3.One;
    public Vector3 scale = Vector3.One;

    protected override void Start()
    {
        var size = Node.Size;
        // 2.5 times as wide as high, and as much wider as larger text makes its digits.
        Node.Size = new Vector2(2.5f * size.Y * Comfort.TextScale, size.Y);
        if (cointext is not null)
            cointext.Value = Text(Amount());
        if (coin is not null)
        {
            var side = Math.Min(coin.Size.X, coin.Size.Y);
            coin.Size = new Vector2(side, side);
        }
    }

    /// <summary>The stored balance.</summary>
    public int Amount() => Settings.curlvl.GetCoins();

    /// <summary>Adds to the stored balance; the shown number follows as coins land.</summary>
    public void IncreseCount(int n) => Settings.curlvl.IncreaseCoins(n);

    /// <summary>Adds a landed coin's share to the shown number and pulses the icon.</summary>
    public void ShowIncreseCount(int n)
    {
        var shown = int.TryParse(cointext?.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
        if (cointext is not null)
            cointext.Value = Text(shown + n);
        resizecoin = true;
        changesizeminus = false;
        endsize = new Vector3(1.2f);
    }

    /// <summary>Takes coins off the stored balance and shows the new balance at once.</summary>
    public void DecreseCount(int n)
    {
        Settings.curlvl.DecreaseCoins(n);
        if (cointext is not null)
            cointext.Value = Text(Amount());
    }

    /// <summary>Pays for a hint and stores the cells it opened in one flush; shows the new balance at once.</summary>
    public void Pay(int price, string[] lvlstate)
    {
        Settings.curlvl.Pay(price, lvlstate);
        if (cointext is not null)
            cointext.Value = Text(Amount());
    }

    protected override void Update()
    {
        if (!resizecoin || coin is null)
            return;
        scale = coin.LocalScale;
        if (MotionPolicy.Pulse(coin, ref endsize, ref changesizeminus, Time.Delta * 10, 0.01f, 0.1f) == PulseStage.Done)
            resizecoin = false;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
