using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Motion;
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
public sealed partial class LevelsScrolling : Behaviour, IBackHandler
{
    /// <summary>Columns of the subgroup view's grid of level buttons.</summary>
    public const int Columns = 5;

    /// <summary>How far beyond the view a panel stays live, so that it is ready when it scrolls in.</summary>
    private const float CullMargin = 200;

    [Required]
    public Template? scrollpantemplate;
    [Required]
    public ScrollView? scrollRect;
    [Required]
    public Image? background;
    [Required]
    public Node? levelgroupscontainer;
    [Required]
    public FlyFromLeft? photobutt;
    [Required]
    public Node? levelcirclescontainer;
    [Required]
    public Node? backbutt;
    [Required]
    public Node? settingsbutt;
    [Required]
    public Text? levellabel;

    /// <summary>The list view's title, hidden in the subgroup view.</summary>
    [Required]
    public Node? listtitle;

    [Required]
    public Template? letterPrototype;
    [Required]
    public Template? controlLayerTemplate;

    /// <summary>The spinner shown while a chosen level loads.</summary>
    [Required]
    public Node? loading;

    /// <summary>The images coloured in the opened group's colour: the picture, back and settings buttons.</summary>
    [Required]
    public Image[] tinted = [];

    /// <summary>Their colour in the list view.</summary>
    public Colour untinted = Colour.White;

    [Required]
    public AudioSource? clicksound;

    /// <summary>The map's own music.</summary>
    [Required]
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
        for (var i = 0; i < plans.Count; i++)
            panels.Add(InstantiatePanel(plans[i], PanelLayout.Position(i).Y));
        PlacePanels();
        if (Settings.music)
            music?.Play();
        if (Settings.newgroupload)
        {
            PrepareOpening();
            return;
        }
        RemoveOpening();
        if (ComfortRemake.TakeMap() is { } view)
            Restore(view);
        else if (scrollto > 0)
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
    }

    /// <summary>Keeps live only the panels in or near the view, and asks for the pictures of those in view once the list is at rest.</summary>
    private void Cull()
    {
        if (scrollRect is null || !ListShown)
            return;
        var from = scrollRect.Offset.Y - CullMargin;
        var to = scrollRect.Offset.Y + scrollRect.Node.Size.Y + CullMargin;
        var height = PanelLayout.PanelHeight;
        foreach (var panel in panels)
        {
            var top = -panel.Node.AnchoredPosition.Y;
            var live = top < to && top + height > from;
            panel.Node.SetActive(live);
            if (!live || scrollRect.Gliding || top > to - CullMargin || top + height < from + CullMargin)
                continue;
            for (var s = 0; s < panel.Shown; s++)
                pictures.Request(panel.levelcontainers[s]);
        }
    }

    /// <summary>The back key steps back one view, unless the list is being dragged.</summary>
    public bool OnBack()
    {
        if (scrollRect is { Dragging: true })
            return false;
        Back();
        return true;
    }

    /// <summary>
    /// Steps back one view: from the list to the main menu, from a subgroup to the list, from the
    /// picture view to the subgroup's level buttons.
    /// </summary>
    public void Back()
    {
        if (ListShown)
            World.Screens.LoadNow(GameScreens.MainMenu);
        else if (LevelsShown)
            CloseLevels();
        else
            ShowLevelsAgain();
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

    private void Click()
    {
        if (Settings.sound)
            clicksound?.Play(0);
    }
}
