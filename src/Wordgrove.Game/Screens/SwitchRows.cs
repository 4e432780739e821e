using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Builds the on/off rows of the settings panel one below the other: a label on the left and a switch
/// on the right that shows the row's value and runs its change when pressed.
/// </summary>
public sealed class SwitchRows(Node parent, Art art, float width)
{
    public const float RowHeight = 130;
    private const float SwitchWidth = 200;
    private const float LabelGap = 24;

    private int _count;
    private readonly List<Text> _labels = [];

    /// <summary>The rows' labels, to be shown at one size (see <see cref="SameTextSize"/>).</summary>
    public IReadOnlyList<Text> Labels => _labels;

    /// <summary>The height the rows take so far.</summary>
    public float Height => _count * RowHeight;

    /// <summary>Adds a row named "<paramref name="name"/>Row" showing the text <paramref name="label"/>.</summary>
    public SwitchRow Add(string name, Translate.ItemType label, Func<bool> isOn, Action change)
    {
        var node = Ui.Child(parent, name + "Row", Anchor.TopCentre, new Vector2(0, -Height), new Vector2(width, RowHeight));
        var caption = Ui.Child(node, "Label", Anchor.MiddleLeft, Vector2.Zero, new Vector2(width - SwitchWidth - LabelGap, 100));
        var text = Ui.Translated(caption, label, 56, Palette.PanelInk);
        text.Align = TextAlign.Left;
        _labels.Add(text);
        var switchNode = Ui.Child(node, "Switch", Anchor.MiddleRight, Vector2.Zero, new Vector2(SwitchWidth, 100));
        var row = node.AddComponent<SwitchRow>();
        row.on = art.Sprite("switch_on");
        row.off = art.Sprite("switch_off");
        row.switchimage = art.Picture(switchNode, "switch_off", raycast: true);
        row.switchimage.PreserveAspect = true;
        switchNode.AddComponent<Button>().Clicked += row.Press;
        row.IsOn = isOn;
        row.Change = change;
        _count++;
        return row;
    }
}
