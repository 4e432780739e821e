using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// One on/off row of the settings panel: a press runs the row's change, and the switch picture always
/// shows the current value (read when the panel opens and after every press).
/// </summary>
public sealed class SwitchRow : Behaviour
{
    public Image? switchimage;
    public Sprite? on;
    public Sprite? off;

    /// <summary>The value the switch shows.</summary>
    public Func<bool> IsOn { get; set; } = () => false;

    /// <summary>What a press does (flip and store the value).</summary>
    public Action Change { get; set; } = () => { };

    public void Press()
    {
        Change();
        Refresh();
    }

    public void Refresh()
    {
        if (switchimage is not null)
            switchimage.Sprite = IsOn() ? on : off;
    }

    protected override void OnEnable() => Refresh();
}
