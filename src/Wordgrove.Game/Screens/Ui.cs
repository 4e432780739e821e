using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>Small builders the screen designs share: labels, pills and buttons.</summary>
public static class Ui
{
    /// <summary>A length that holds text, times the text scale the player chose, so that larger text has the room it is drawn at.</summary>
    public static float Room(float length) => length * Comfort.TextScale;

    /// <summary><see cref="Room(float)"/>, but no more than <paramref name="most"/> (what the canvas or the panel around leaves).</summary>
    public static float Room(float length, float most) => MathF.Min(most, Room(length));

    /// <summary>A child placed by one anchor (its pivot at the same fraction), at a position and size.</summary>
    public static Node Child(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Place(anchor, position, size);
        return node;
    }

    /// <summary>A text filling its node, best-fitted up to <paramref name="maxSize"/>.</summary>
    public static Text Label(Node node, string value, float maxSize, Colour? colour = null, bool bold = true)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.BestFit = true;
        text.MinSize = 12;
        text.MaxSize = maxSize;
        text.Bold = bold;
        text.Colour = colour ?? Colour.White;
        return text;
    }

    /// <summary>A label that shows an interface text of the current language.</summary>
    public static Text Translated(Node node, Translate.ItemType type, float maxSize, Colour? colour = null, bool upper = false)
    {
        var text = Label(node, "", maxSize, colour);
        var translate = node.AddComponent<Translate>();
        translate.Texttype = type;
        translate.UpperCase = upper;
        return text;
    }

    /// <summary>A rounded button with a best-fitted label child named "Label".</summary>
    public static (Button Button, Text Label) PillButton(Node parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, Colour colour, Action onClick)
    {
        var node = Child(parent, name, anchor, position, size);
        var face = node.AddComponent<RoundedRect>();
        face.Colour = colour;
        face.Radius = size.Y / 2;
        var shadow = node.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -8);
        shadow.Colour = Palette.ButtonShadow;
        var button = node.AddComponent<Button>();
        button.Clicked += onClick;
        var labelNode = node.AddChild("Label");
        labelNode.Stretch(size.Y * 0.35f, size.Y * 0.18f, size.Y * 0.35f, size.Y * 0.18f);
        var label = Label(labelNode, "", size.Y * 0.5f);
        return (button, label);
    }

    /// <summary>A hidden notice pill: white text on a dark, rounded, translucent face, above everything built before it.</summary>
    public static Notice Notice(Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Child(parent, "Notice", anchor, position, size);
        var face = node.AddComponent<RoundedRect>();
        face.Colour = Palette.NoticeFace;
        face.Radius = size.Y / 2;
        face.RaycastTarget = false;
        var labelNode = node.AddChild("Text");
        labelNode.Stretch(size.Y * 0.4f, size.Y * 0.2f, size.Y * 0.4f, size.Y * 0.2f);
        var notice = node.AddComponent<Notice>();
        notice.label = Label(labelNode, "", size.Y * 0.42f);
        notice.label.RaycastTarget = false;
        notice.label.Wrap = false;
        node.SetActive(false);
        return notice;
    }

    /// <summary>A green disc with a white tick across a node of 76 units: something taken or used up for today.</summary>
    public static void DoneMark(Node mark)
    {
        var disc = mark.AddComponent<RoundedRect>();
        disc.Colour = Palette.Go;
        disc.Radius = 38;
        disc.RaycastTarget = false;
        var tick = mark.AddChild("Tick").Stretch().AddComponent<Line>();
        tick.Width = 10;
        tick.SetPoints(new Vector2(-18, 0), new Vector2(-5, -14), new Vector2(20, 14));
    }
}
