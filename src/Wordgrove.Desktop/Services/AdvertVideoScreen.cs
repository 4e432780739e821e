using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// The simulated advert's full-window video: a day passing over a meadow (its pictures fading one into the next), the game's logo, a turning
/// wheel of letter tiles and falling coins, with a countdown to the reward and a close button. Closing
/// before the end (the button or the back key) is a skip; at the end the reward is earned and Enter
/// closes it too.
/// </summary>
public sealed class AdvertVideoScreen : Behaviour
{
    private const string SceneSheet = "levelsbg/meadowsm";
    private const string Letters = "WORDGROVE";
    private const int CoinCount = 9;
    private const float WheelRadius = 250;

    private readonly List<Image> _scenes = [];
    private readonly List<Node> _tiles = [];
    private readonly List<Node> _coins = [];
    private Action<bool>? _closed;
    private Node? _logo;
    private Image? _ring;
    private Text? _countdown;
    private Text? _status;
    private Node? _close;
    private DefaultButton? _closeDefault;
    private bool _russian;
    private Node? _covered;
    private float _coveredAlpha;
    private Node? _wheel;
    private Node? _tagline;
    private readonly Dictionary<Node, ScreenRegion> _built = [];
    private Vector2 _laidFor;

    /// <summary>Length of the video in seconds.</summary>
    public float Seconds { get; private set; }

    /// <summary>Time the video has played.</summary>
    public float Played { get; private set; }

    /// <summary>The reward has been earned: the video played to its end.</summary>
    public bool Completed => Played >= Seconds;

    /// <summary>Opens the video screen over everything; <paramref name="closed"/> is told, once, whether it was watched to the end.</summary>
    public static AdvertVideoScreen Open(World world, float seconds, bool muted, Action<bool> closed)
    {
        var art = new Art(world.Resources);
        var root = world.KeptRoot.AddChild("AdvertVideo").Stretch();
        var screen = root.AddComponent<AdvertVideoScreen>();
        // The video covers the whole window, so the screen below need not be drawn while it plays.
        screen._covered = world.ScreenRoot;
        screen._coveredAlpha = world.ScreenRoot.GroupAlpha;
        world.ScreenRoot.GroupAlpha = 0;
        screen.Seconds = Math.Max(0, seconds);
        screen._closed = closed;
        screen._russian = Settings.curr_language == "ru_RU";
        root.AddComponent<BackKeyLayer>().Close = screen.Close;
        screen.Build(root, art, muted);
        return screen;
    }

    private void Build(Node root, Art art, bool muted)
    {
        foreach (var sprite in art.Resources.LoadSpriteSheet(SceneSheet))
        {
            var scene = root.AddChild("Scene");
            var image = scene.AddComponent<Image>();
            image.Sprite = sprite;
            // The picture at the bottom is opaque and takes every press meant for the game.
            image.Alpha = _scenes.Count == 0 ? 1 : 0;
            scene.AddComponent<CoverWindow>().Aspect = (float)sprite.Width / sprite.Height;
            _scenes.Add(image);
        }

        // The coins fall behind the logo, the wheel and the words.
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = Ui.Child(root, "Coin", Anchor.TopCentre, Vector2.Zero, new Vector2(90, 90));
            art.Picture(coin, "coin");
            _coins.Add(coin);
        }

        _logo = Ui.Child(root, "Logo", Anchor.TopCentre, new Vector2(0, -330), new Vector2(860, 276));
        art.Picture(_logo, "logo").PreserveAspect = true;

        var wheel = Ui.Child(root, "Wheel", Anchor.Centre, new Vector2(0, -120), new Vector2(640, 640));
        var disc = wheel.AddComponent<RoundedRect>();
        disc.Colour = Palette.WheelDisc;
        disc.Radius = 320;
        disc.RaycastTarget = false;
        foreach (var letter in Letters)
        {
            var tile = Ui.Child(wheel, "Tile", Anchor.Centre, Vector2.Zero, new Vector2(150, 150));
            art.Picture(tile, "tile");
            var glyph = tile.AddChild("Letter").Stretch(20, 24, 20, 16);
            Ui.Label(glyph, letter.ToString(), 90, Palette.CellInk);
            _tiles.Add(tile);
        }
        _wheel = wheel;
        // Over the video's bright picture, on a plate of dark glass that keeps to the tagline wherever it stands.
        var plate = TextPlate.Add(root, "TaglinePlate", Anchor.BottomCentre, new Vector2(0, 318), 174, 40);
        plate.FitHeight = true;
        plate.Follow = true;
        // Narrow at the sides: on a landscape canvas the tagline takes its half but for 20 units each side.
        plate.Padding = new Vector2(16, 14);
        var tagline = _tagline = Ui.Child(root, "Tagline", Anchor.BottomCentre, new Vector2(0, 330), new Vector2(900, 150));
        plate.Texts = [Ui.Label(tagline, _russian ? "Спокойные кроссворды в красивых местах" : "Calm crosswords in beautiful places", 64)];

        var bar = Ui.Child(root, "Bar", Anchor.TopCentre, new Vector2(0, -30), new Vector2(1020, 140));
        var badge = Ui.Child(bar, "Badge", Anchor.MiddleLeft, Vector2.Zero, new Vector2(140, 140));
        var face = badge.AddComponent<RoundedRect>();
        face.Colour = Palette.NoticeFace;
        face.Radius = 70;
        face.RaycastTarget = false;
        var ring = Ui.Child(badge, "Ring", Anchor.Centre, Vector2.Zero, new Vector2(120, 120));
        _ring = art.Picture(ring, "loader_ring", Palette.Gold);
        _ring.Type = ImageType.Filled;
        var count = Ui.Child(badge, "Countdown", Anchor.Centre, new Vector2(0, 2), new Vector2(90, 70));
        _countdown = Ui.Label(count, "", 56);
        _countdown.Wrap = false;
        var status = Ui.Child(bar, "Status", Anchor.MiddleLeft, new Vector2(160, 0), new Vector2(620, 100));
        var pill = status.AddComponent<RoundedRect>();
        pill.Colour = Palette.NoticeFace;
        pill.Radius = 50;
        pill.RaycastTarget = false;
        var statusText = status.AddChild("Text").Stretch(36, 16, 36, 14);
        _status = Ui.Label(statusText, "", 46);
        _status.Wrap = false;
        _close = Ui.Child(bar, "Close", Anchor.MiddleRight, Vector2.Zero, new Vector2(130, 130));
        art.RoundButton(_close, "icon_close", Close);
        _close.GetComponent<Image>()!.Colour = Palette.Cancel;
        _closeDefault = _close.AddComponent<DefaultButton>();
        _closeDefault.Enabled = false;
        if (muted)
            Muted(root, art);
        foreach (var node in new[] { _logo, wheel, tagline })
            _built[node] = new ScreenRegion(node, scales: node != _logo);
    }

    /// <summary>
    /// The logo, the wheel and the tagline stand in one column on the tall portrait canvas, as built; on a
    /// landscape one the logo and the tagline take the left half and the wheel the right.
    /// </summary>
    private void Arrange(Vector2 canvas)
    {
        _laidFor = canvas;
        if (canvas.X <= canvas.Y)
        {
            foreach (var region in _built.Values)
                region.Restore();
            return;
        }
        var quarter = canvas.X / 4;
        _built[_logo!].Place(Anchor.Centre, new Vector2(-quarter, 150));
        var tagline = _built[_tagline!];
        tagline.Place(Anchor.Centre, new Vector2(-quarter, -150));
        _tagline!.SizeDelta = tagline.BuiltSize with { X = MathF.Min(tagline.BuiltSize.X, canvas.X / 2 - 40) };
        _built[_wheel!].Place(Anchor.Centre, new Vector2(quarter, -60));
    }

    /// <summary>The sign that the advert plays without sound: a speaker, struck through.</summary>
    private static void Muted(Node root, Art art)
    {
        var sign = Ui.Child(root, "Muted", Anchor.BottomLeft, new Vector2(40, 40), new Vector2(110, 110));
        var face = sign.AddComponent<RoundedRect>();
        face.Colour = Palette.NoticeFace;
        face.Radius = 55;
        face.RaycastTarget = false;
        var speaker = Ui.Child(sign, "Speaker", Anchor.Centre, Vector2.Zero, new Vector2(76, 76));
        art.Picture(speaker, "icon_sound");
        var strike = sign.AddChild("Strike").Stretch().AddComponent<Line>();
        strike.Width = 9;
        strike.Colour = Palette.Badge;
        strike.SetPoints(new Vector2(-34, -34), new Vector2(34, 34));
    }

    protected override void Update()
    {
        // Kept over whatever screen runs, the video follows the canvas that screen has.
        if (Node.Size != _laidFor)
            Arrange(Node.Size);
        Played = Math.Min(Seconds, Played + Time.Delta);
        Animate(Time.Now);
        var left = Math.Max(0, Seconds - Played);
        if (_ring is not null)
            _ring.FillAmount = Seconds > 0 ? left / Seconds : 0;
        if (_countdown is not null)
            _countdown.Value = ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        if (_status is not null)
            _status.Value = Completed
                ? _russian ? "Награда получена!" : "Reward earned!"
                : _russian ? "Реклама · награда через " + SecondsText(left) : "Ad · reward in " + SecondsText(left);
        if (_closeDefault is not null)
            _closeDefault.Enabled = Completed;
        if (Completed && _close is not null)
            _close.LocalScale = Vector3.One * (1 + Wave.PingPong(Time.Now * 0.8f, 0.12f));
    }

    private string SecondsText(float left) =>
        ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture) + (_russian ? " с" : " s");

    /// <summary>The scene at a moment: the pictures fade through the day, the wheel turns, coins fall and the logo breathes.</summary>
    private void Animate(float now)
    {
        // Two pictures at most are drawn: the hour that shows, and the next one fading in over it.
        var phase = Played / Math.Max(0.001f, Seconds) * (_scenes.Count - 1);
        var bottom = Math.Min((int)phase, _scenes.Count - 1);
        for (var i = 0; i < _scenes.Count; i++)
        {
            var alpha = i == bottom ? 1 : i == bottom + 1 ? phase - bottom : 0;
            _scenes[i].Alpha = alpha;
            _scenes[i].Node.SetActive(alpha > 0);
            _scenes[i].Node.LocalScale = Vector3.One * (1.05f + 0.05f * MathF.Sin(now * 0.2f + i));
        }
        for (var i = 0; i < _tiles.Count; i++)
        {
            var angle = now * 0.5f + i * MathF.Tau / _tiles.Count;
            _tiles[i].AnchoredPosition = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * WheelRadius;
            _tiles[i].LocalScale = Vector3.One * (1 + 0.08f * MathF.Sin(now * 3 + i));
        }
        // The coins spread over the canvas's width and fall through its height, whichever its shape.
        var across = Node.Size.X / Canvas.Width;
        var down = Node.Size.Y / Canvas.Height;
        for (var i = 0; i < _coins.Count; i++)
        {
            var fall = (now * 0.18f + i / (float)_coins.Count) % 1;
            _coins[i].AnchoredPosition = new Vector2((i - (_coins.Count - 1) / 2f) * 115 * across + 30 * MathF.Sin(now + i), 80 - fall * 2100 * down);
            _coins[i].LocalRotation = now * 90 + i * 40;
        }
        if (_logo is not null)
            _logo.LocalScale = Vector3.One * (1 + Wave.PingPong(now * 0.25f, 0.05f));
    }

    /// <summary>The close button and the back key: the video goes, a skip unless it has played to its end.</summary>
    public void Close()
    {
        if (_closed is not { } closed)
            return;
        _closed = null;
        if (_covered is not null && !_covered.IsDestroyed)
            _covered.GroupAlpha = _coveredAlpha;
        Node.Destroy();
        closed(Completed);
    }
}
