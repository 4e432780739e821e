using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The pictures and sounds the screen designs use, read from a host's resources, and small builders
/// for images and round and wide buttons.
/// </summary>
public sealed class Art(IResources resources)
{
    public IResources Resources { get; } = resources;

    public Sprite Sprite(string name) => Resources.LoadSprite("ui/" + name);

    public AudioClip Clip(string name) => Resources.LoadClip("sounds/" + name);

    public MusicTrack Music(string name) => Resources.LoadMusic("music/" + name);

    /// <summary>An image of a UI sprite on the node (sliced when the sprite has borders).</summary>
    public Image Picture(Node node, string sprite, Colour? colour = null, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = image.Sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        image.Colour = colour ?? Colour.White;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A round button with a white icon on a tintable face; returns the button.</summary>
    public Button RoundButton(Node node, string icon, Action onClick, float iconScale = 0.58f)
    {
        var face = Picture(node, "button_round", raycast: true);
        var button = node.AddComponent<Button>();
        button.Target = face;
        button.Clicked += onClick;
        var glyph = node.AddChild("Icon");
        var size = node.Size.X * iconScale;
        glyph.Place(Anchor.Centre, new Vector2(0, node.Size.Y * 0.03f), new Vector2(size, size));
        Picture(glyph, icon);
        return button;
    }

    /// <summary>A rounded wide button with a caption; returns the button and its caption.</summary>
    public (Button Button, Text Caption) WideButton(Node node, Colour colour, Action onClick, float captionSize = 64)
    {
        var face = Picture(node, "button_rounded", colour, raycast: true);
        var button = node.AddComponent<Button>();
        button.Target = face;
        button.Clicked += onClick;
        var caption = node.AddChild("Caption");
        caption.Stretch(40, 26, 40, 20);
        var text = Ui.Label(caption, "", captionSize);
        var shadow = caption.AddComponent<Shadow>();
        shadow.Offset = new Vector2(0, -3);
        shadow.Colour = Palette.CaptionShadow;
        return (button, text);
    }

    /// <summary>A hidden loader ring (a radial fill) in the top right corner of a rewarded-video button.</summary>
    public Image LoaderRing(Node button)
    {
        var loader = Ui.Child(button, "Loader", Anchor.TopRight, new Vector2(16, 16), new Vector2(90, 90));
        var ring = Picture(loader, "loader_ring");
        ring.Type = ImageType.Filled;
        loader.SetActive(false);
        return ring;
    }

    /// <summary>A sound source carrying one clip list.</summary>
    public AudioSource Sounds(Node node, params string[] clips)
    {
        var source = node.AddComponent<AudioSource>();
        foreach (var clip in clips)
            source.Clips.Add(Clip(clip));
        return source;
    }
}
