using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The settings' "personalised videos: on/off" row: the label and a switch that shows the stored video
/// answer each time it is shown; turning it rewrites the answer and starts the advert service again
/// (<see cref="ConsentSwitch"/>). Built for a cream panel.
/// </summary>
public static class ConsentSwitchRow
{
    public const float Height = 130;
    private static readonly Vector2 SwitchSize = new(160, 80);

    /// <summary>Builds the row under <paramref name="parent"/> at a place of it; returns the switch.</summary>
    public static Toggle Build(Node parent, Art art, Vector2 anchor, Vector2 position, float width)
    {
        var row = Ui.Child(parent, "PersonalisedVideos", anchor, position, new Vector2(width, Height));
        var label = Ui.Child(row, "Label", Anchor.MiddleLeft, Vector2.Zero, new Vector2(width - SwitchSize.X - 30, Height));
        Ui.Translated(label, Translate.ItemType.personalised_videos, 50, Palette.PanelInk).Align = TextAlign.Left;
        var node = Ui.Child(row, "Switch", Anchor.MiddleRight, Vector2.Zero, SwitchSize);
        art.Picture(node, "switch_off", raycast: true);
        var on = node.AddChild("On").Stretch();
        art.Picture(on, "switch_on");
        var toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = on;
        node.AddComponent<ConsentSwitch>();
        return toggle;
    }
}
