using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// One subgroup slot of a group panel: the subgroup's button showing its picture, its name, and the
/// highlight shown while it is the current subgroup. An open slot's small picture is decoded only once
/// its panel comes into view; until then the button shows its group's colour.
/// </summary>
public sealed class LevelsContainer : Behaviour
{
    public Node? image;
    public Button? button;
    public Text? text;

    /// <summary>The button's picture.</summary>
    public Image? picture;

    /// <summary>The button's shadow, off while the slot is highlighted.</summary>
    public Shadow? shadow;

    /// <summary>The small picture the slot shows once it is decoded (null for a closed slot).</summary>
    public Sprite? photo;

    /// <summary>The slot's picture was asked to be decoded.</summary>
    public bool requested;

    /// <summary>Shows or hides the highlight: while highlighted the button casts no shadow and the name is bold.</summary>
    public void Highlight(bool on)
    {
        image?.SetActive(on);
        if (shadow is not null)
            shadow.Enabled = !on;
        if (text is not null)
            text.Bold = on;
    }

    public bool Highlighted => image is { ActiveSelf: true };
}
