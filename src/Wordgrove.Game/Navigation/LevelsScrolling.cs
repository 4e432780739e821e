using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The level map's controller, on the scrolled content of the map's list: it lays out one group panel
/// per band of the level file, glides to the panel of the current level, opens a subgroup as a grid
/// of level buttons over its picture, steps back through the map's three views (list, subgroup,
/// picture), and after a subgroup end plays the opening sequence of the next one.
/// </summary>
public sealed partial class LevelsScrolling : Behaviour
{
    /// <summary>Columns of the subgroup view's grid of level buttons.</summary>
    public const int Columns = 5;

    /// <summary>How far beyond the view a panel stays live, so that it is ready when it scrolls in.</summary>
    private const float CullMargin = 200;

    public Template? scrollpantemplate;
    public ScrollView? scrollRect;
    public Image? background;
    public Node? levelgroupscontainer;
    public FlyFromLeft? photobutt;
    public Node? levelcirclescontainer;
    public Node? backbutt;
    public Node? settingsbutt;
    public Text? levellabel;

    /// <summary>The list view's title, hidden in the subgroup view.</summary>
    public Node? listtitle;

    public Template? letterPrototype;
    public Template? controlLayerTemplate;

    /// <summary>The spinner shown while a chosen level loads.</summary>
    public Node? loading;

    /// <summary>The images coloured in the opened group's colour: the picture, back and settings buttons.</summary>
    public Image[] tinted = [];

    /// <summary>Their colour in the list view.</summary>
    public Colour untinted = Colour.White;

    public AudioSource? clicksound;

    /// <summary>The map's own music.</summary>
    public MusicPlayer? music;

    /// <summary>Height of a group panel and the room between two, in the list's units.</summary>
    public float panelheight;
    public float panelgap;

    /// <summary>Room above the first panel.</summary>
    public float listpadding;

    public MapContent? content;
    public List<LevelsPanel> panels = [];
    public List<Node> controllayers = [];

    /// <summary>The 0-based current level.</summary>
    public int lvlnum;

    /// <summary>Target of the glide to the current level's panel (its top at the top of the list); 0 for none.</summary>
    public float scrollto;

    /// <summary>The small pictures of the panels in view, decoded on a worker thread.</summary>
    public SlotPictures pictures = new();

    /// <summary>The full-size picture of the opened subgroup while it is being decoded.</summary>
    private Task? _backgroundDecoding;

    /// <summary>The list of panels is showing (not a subgroup).</summary>
    public bool ListShown => levelgroupscontainer is { ActiveSelf: true };

    /// <summary>The subgroup view shows its level buttons (not only its picture).</summary>
    public bool LevelsShown => levelcirclescontainer is { ActiveSelf: true };

    /// <summary>The creation step, once the whole screen is live (the panels it makes read the host's resources).</summary>
    protected override void Start()
    {
        scrollto = 0;
        lvlnum = Settings.curlvl.GetNum();
        content = new MapContent();
        var plans = PanelPlan.For(content.Count);
        var top = -listpadding;
        foreach (var plan in plans)
        {
            panels.Add(InstantiatePanel(plan, top));
            top -= panelheight + panelgap;
        }
        Node.SizeDelta = new Vector2(Node.SizeDelta.X, -top - panelgap + listpadding);
        if (Settings.music)
            music?.Play();
        if (Settings.newgroupload)
        {
            PrepareOpening();
            return;
        }
        RemoveOpening();
        if (scrollto > 0)
            scrollRect?.GlideTo(new Vector2(0, scrollto));
    }

    protected override void OnDestroy() => pictures.Stop();

    /// <summary>Makes one group panel below the previous one and highlights the current subgroup in it.</summary>
    public LevelsPanel InstantiatePanel(PanelPlan plan, float y)
    {
        var node = scrollpantemplate!.Instantiate(levelgroupscontainer);
        node.AnchoredPosition = new Vector2(0, y);
        var panel = node.GetComponent<LevelsPanel>()!;
        panel.map = this;
        var idx = plan.FirstLevel - 1;
        var names = new string[plan.Sizes.Length];
        for (var s = 0; s < plan.Sizes.Length; s++)
        {
            if (Settings.newgroupload)
                panel.DisactivateSubgroup(s);
            names[s] = content!.SubgroupName(idx);
            var end = idx + plan.Sizes[s];
            if (idx <= lvlnum && lvlnum < end && !Settings.newgroupload)
            {
                scrollto = -y - listpadding;
                panel.ActivateSubgroup(s);
                panel.levelcontainers[s].button!.Node.AddComponent<DefaultButton>().Space = true;
            }
            idx = end;
        }
        var first = content!.At(plan.FirstLevel - 1);
        panel.SetLevels(first.Group.groupname, names, plan.FirstLevel, plan.Sizes, first.Group.photos, first.Group.color);
        return panel;
    }

    protected override void Update()
    {
        StepOpening();
        Cull();
        pictures.Update(slot => slot.Node.ActiveInHierarchy);
        ShowBackground();
        loading?.SetActive(World.Screens.Loading);
        if (scrollRect is { Dragging: true })
            return;
        if (ListShown && !Opening)
            Page();
        if (Keyboard.WasPressed(Key.Escape))
            Back();
    }

    /// <summary>Keeps live only the panels in or near the view, and asks for the pictures of those in view once the list is at rest.</summary>
    private void Cull()
    {
        if (scrollRect is null || !ListShown)
            return;
        var from = scrollRect.Offset.Y - CullMargin;
        var to = scrollRect.Offset.Y + scrollRect.Node.Size.Y + CullMargin;
        foreach (var panel in panels)
        {
            var top = -panel.Node.AnchoredPosition.Y;
            var live = top < to && top + panelheight > from;
            panel.Node.SetActive(live);
            if (!live || scrollRect.Gliding || top > to - CullMargin || top + panelheight < from + CullMargin)
                continue;
            for (var s = 0; s < panel.Shown; s++)
                pictures.Request(panel.levelcontainers[s]);
        }
    }

    /// <summary>PageUp and PageDown glide the list by most of a view, Home and End to its ends.</summary>
    private void Page()
    {
        if (scrollRect is null)
            return;
        var page = scrollRect.Node.Size.Y * 0.8f;
        var y = scrollRect.Offset.Y;
        float? target = Keyboard.WasPressed(Key.PageDown) ? y + page
            : Keyboard.WasPressed(Key.PageUp) ? y - page
            : Keyboard.WasPressed(Key.Home) ? 0
            : Keyboard.WasPressed(Key.End) ? scrollRect.Range.Y
            : null;
        if (target is { } t)
            scrollRect.GlideTo(new Vector2(0, t));
    }

    /// <summary>
    /// Opens a subgroup: the list hides, the subgroup's name shows, and a grid of five columns holds one
    /// button per level, the reached ones with their wheel letters in a shuffled ring and the later ones
    /// empty and idle, over the subgroup's full-size picture; the buttons take the group's colour and
    /// the picture button slides in.
    /// </summary>
    public void OpenLevels(int from, int to, Colour curcolor)
    {
        Click();
        ShowList(false);
        levellabel!.Value = content!.SubgroupName(from - 1);
        levelcirclescontainer!.SetActive(true);
        var a = levelcirclescontainer.Size.X;
        var step = a / Columns;
        var furthest = Settings.curlvl.GetLevels();
        controllayers.Capacity = Math.Max(controllayers.Capacity, to - from + 1);
        Vector2? previous = null;
        for (var i = from - 1; i <= to - 1; i++)
        {
            var button = controlLayerTemplate!.Instantiate(levelcirclescontainer);
            var k = i - (from - 1);
            var position = previous is null ? new Vector2(-2 * step, button.AnchoredPosition.Y)
                : k % Columns == 0 ? new Vector2(-2 * step, previous.Value.Y - step)
                : previous.Value + new Vector2(step, 0);
            button.AnchoredPosition = position;
            previous = position;
            controllayers.Add(button);
            var open = button.GetComponent<OpenLevel>()!;
            open.levelnum = i;
            button.Find("Number")!.GetComponent<Text>()!.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (furthest < i)
            {
                button.GetComponent<Button>()!.Interactable = false;
                button.Find("Number")!.SetActive(false);
                continue;
            }
            button.GetComponent<Button>()!.Clicked += () =>
            {
                Click();
                open.Open();
            };
            button.Find("Current")?.SetActive(i == lvlnum);
            SetLetters(button, content.Letters(i));
        }
        var main = controllayers.FirstOrDefault(b => b.GetComponent<OpenLevel>()!.levelnum == lvlnum) ?? controllayers[0];
        if (main.GetComponent<Button>()!.Interactable)
            main.AddComponent<DefaultButton>().Space = true;
        var picture = content.At(from - 1).Picture;
        var sprite = Services.Resources().LoadSpriteSheet(picture.FullSheetPath)[picture.Index];
        background!.Sprite = sprite;
        _backgroundDecoding = sprite.Image.Prefetch();
        foreach (var image in tinted)
            image.Colour = curcolor;
        photobutt!.Fly();
    }

    /// <summary>
    /// The level's letters in a ring on its button: letter k at k × (360 div n) degrees, the angles
    /// shuffled, at radius w/2 − (w/n)/d (d = 1.5 for three letters, else 1), angle 0 at the top and
    /// growing clockwise.
    /// </summary>
    public void SetLetters(Node button, string letters)
    {
        var w = Math.Min(button.Size.X, button.Size.Y);
        var n = letters.Length;
        var angles = RingAngles(n);
        var rho = RingRadius(w, n);
        for (var k = 0; k < n; k++)
        {
            var tile = letterPrototype!.Instantiate(button);
            var theta = angles[k] * MathF.PI / 180f;
            tile.AnchoredPosition = new Vector2(rho * MathF.Sin(theta), rho * MathF.Cos(theta));
            var box = tile.GetComponent<Letterbox>()!;
            box.Lettertext?.SetLetter(letters[k]);
            box.ChangeSize(w / n);
        }
    }

    /// <summary>The ring's angles in degrees for <paramref name="n"/> letters, multiples of 360 div n, shuffled.</summary>
    public int[] RingAngles(int n)
    {
        var angles = Enumerable.Range(0, n).Select(k => k * (360 / n)).ToArray();
        for (var k = 0; k < n; k++)
        {
            var r = Random.Range(0, n - k);
            (angles[k + r], angles[k]) = (angles[k], angles[k + r]);
        }
        return angles;
    }

    /// <summary>The ring's radius on a button of side <paramref name="w"/> for <paramref name="n"/> letters.</summary>
    public static float RingRadius(float w, int n) => w / 2 - w / n / (n == 3 ? 1.5f : 1f);

    /// <summary>The opened subgroup's picture shows once it is decoded, so that opening a subgroup never waits for it.</summary>
    private void ShowBackground()
    {
        if (_backgroundDecoding is not { IsCompleted: true } decoding || background is null)
            return;
        _backgroundDecoding = null;
        decoding.GetAwaiter().GetResult();
        background.Node.SetActive(true);
    }

    /// <summary>
    /// Steps back one view: from the list to the main menu, from a subgroup to the list, from the
    /// picture view to the subgroup's level buttons.
    /// </summary>
    public void Back()
    {
        if (ListShown)
        {
            World.Screens.LoadNow(GameScreens.MainMenu);
        }
        else if (LevelsShown)
        {
            foreach (var button in controllayers)
                button.Destroy();
            controllayers.Clear();
            levelcirclescontainer!.SetActive(false);
            ShowList(true);
            background!.Node.SetActive(false);
            _backgroundDecoding = null;
            foreach (var image in tinted)
                image.Colour = untinted;
            photobutt!.FlyAway();
        }
        else
        {
            levelcirclescontainer!.SetActive(true);
            ShowPictureDefault(false);
        }
        Click();
    }

    /// <summary>Shows the list of panels with its title, or hides them (and stops the list scrolling) for a subgroup.</summary>
    private void ShowList(bool on)
    {
        levelgroupscontainer!.SetActive(on);
        scrollRect!.Enabled = on;
        listtitle?.SetActive(on);
        levellabel!.Node.SetActive(!on);
    }

    /// <summary>The picture button: hides the level buttons to show the subgroup's picture whole, or shows them again.</summary>
    public void ShowFoto()
    {
        levelcirclescontainer!.SetActive(!levelcirclescontainer.ActiveSelf);
        ShowPictureDefault(!LevelsShown);
        Click();
    }

    /// <summary>In the picture view Enter brings the level buttons back; in the subgroup view it plays a level.</summary>
    private void ShowPictureDefault(bool on)
    {
        if (photobutt?.Node.GetComponent<DefaultButton>() is { } main)
            main.Enabled = on;
    }

    private void Click()
    {
        if (Settings.sound)
            clicksound?.Play(0);
    }
}
