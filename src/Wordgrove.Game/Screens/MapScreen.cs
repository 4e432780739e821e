using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Screen 2, the level map: the scrolling list of group panels over an evening backdrop, the grid of
/// an opened subgroup's level buttons over its picture, the top bar with the back and settings
/// buttons, the picture button, the opening sequence's picture and names, and the settings panel.
/// </summary>
public sealed partial class MapScreen : IScreenFactory
{
    private const float TopBarHeight = 170;
    private const float LabelPlateHeight = 104;
    private const float RoundButtonSide = 120;
    private const float LevelsWidth = 1060;

    private Art _art = null!;

    /// <summary>
    /// Before an opening sequence: decodes the finished subgroup's picture and the next one's, in the
    /// shape the window shows, on a worker thread, one after the other (they usually share a sheet),
    /// while the level screen runs on.
    /// </summary>
    public Task Prepare(ServiceContainer services)
    {
        var num = Settings.curlvl.GetNum();
        if (!Settings.newgroupload || num < 1 || LevelContent.At(num) is not { } next || LevelContent.At(num - 1) is not { } finished)
            return Task.CompletedTask;
        var (a, b) = (ScenePicture.SpriteFor(services, finished.Picture), ScenePicture.SpriteFor(services, next.Picture));
        var first = a.Image.Prefetch();
        return first.IsCompleted ? b.Image.Prefetch() : first.ContinueWith(_ => b.Image.Prefetch(), TaskScheduler.Default).Unwrap();
    }

    public Node Build(ServiceContainer services)
    {
        _art = new Art(services.Resources());
        var root = Canvas.CreateRoot("LevelMap", takesLandscape: true);
        root.AddComponent<MultiLanguage>();
        var music = root.AddChild("MapMusic").AddComponent<MusicPlayer>();
        music.Track = _art.Music("map");

        Backdrop(root);
        var background = root.AddChild("Background");
        var picture = background.AddComponent<Image>();
        picture.RaycastTarget = false;
        background.AddComponent<ScenePicture>();
        background.SetActive(false);

        var list = BuildList(root);
        var levels = Ui.Child(root, "Levels", Anchor.TopCentre, new Vector2(0, -TopBarHeight - 60), new Vector2(LevelsWidth, 1000));
        levels.SetActive(false);
        var top = BuildTopBar(root);
        var photo = BuildPictureButton(root);
        var loading = Spinner(root);
        var opening = BuildOpening(root);
        var settings = SettingsPanelDesign.Build(root, _art, music);

        var map = list.Content;
        map.scrollRect = list.View;
        map.levelgroupscontainer = list.Groups;
        map.scrollpantemplate = new Template("Panel", BuildPanel);
        map.panelwidth = PanelWidth;
        map.panelheight = PanelHeight;
        map.panelgap = PanelGap;
        map.listpadding = ListPadding;
        map.background = picture;
        map.levelcirclescontainer = levels;
        map.controlLayerTemplate = new Template("LevelButton", BuildLevelButton);
        map.letterPrototype = new Template("Letter", BuildTile);
        map.backbutt = top.Back;
        map.settingsbutt = top.Settings;
        map.levellabel = top.Label;
        map.listtitle = top.Title;
        map.photobutt = photo.Slide;
        map.tinted = [top.BackFace, top.SettingsFace, photo.Face];
        map.untinted = Palette.Map;
        map.loading = loading;
        map.clicksound = _art.Sounds(list.Content.Node, "click");
        map.music = music;
        map.bigphoto = opening.Picture;
        map.photogrouplabel = opening.GroupName;
        map.photolevellabel = opening.SubgroupName;
        map.skipper = opening.Skipper;

        top.Back.GetComponent<Button>()!.Clicked += map.Back;
        top.Settings.GetComponent<Button>()!.Clicked += settings.SettingsOpen;
        photo.Slide.Node.GetComponent<Button>()!.Clicked += map.ShowFoto;
        opening.Skipper.GetComponent<Button>()!.Clicked += map.SkipOpening;

        var layout = root.AddComponent<MapScreenLayout>();
        (layout.map, layout.topbar, layout.backbutton, layout.levels, layout.pictureslot) =
            (map, top.Back.Parent, top.Back, levels, photo.Slide.Node.Parent);
        layout.panels = [settings.Node.Find("Panel")!, settings.resetconfirm!.Find("Panel")!];
        return root;
    }

    private static void Backdrop(Node root)
    {
        var node = root.AddChild("Backdrop");
        node.AddComponent<Image>().RaycastTarget = false;
        node.AddComponent<CoverWindow>();
        var sky = node.AddComponent<VerticalGradient>();
        sky.Top = Palette.MapTop;
        sky.Bottom = Palette.MapBottom;
    }

    /// <summary>The list's handles: its scroll view, the scrolled content (the map's controller) and the parent of the panels.</summary>
    private sealed record ListParts(ScrollView View, LevelsScrolling Content, Node Groups);

    /// <summary>The list of panels fills the screen below the top bar; a drag anywhere on it scrolls it.</summary>
    private static ListParts BuildList(Node root)
    {
        var viewport = root.AddChild("List").Stretch(0, 0, 0, TopBarHeight);
        viewport.AddComponent<Image>().Colour = Colour.Clear;
        var view = viewport.AddComponent<ScrollView>();
        view.WheelStep = 240;
        var content = viewport.AddChild("Content");
        content.AnchorMin = Anchor.TopLeft;
        content.AnchorMax = Anchor.TopRight;
        content.Pivot = Anchor.TopCentre;
        content.SizeDelta = new Vector2(0, Canvas.Height);
        view.Content = content;
        var groups = content.AddChild("Groups").Stretch();
        return new ListParts(view, content.AddComponent<LevelsScrolling>(), groups);
    }

    /// <summary>The top bar's handles: its buttons with their faces, the list's title and the subgroup's name.</summary>
    private sealed record TopBar(Node Back, Image BackFace, Node Settings, Image SettingsFace, Node Title, Text Label);

    private TopBar BuildTopBar(Node root)
    {
        var bar = root.AddChild("TopBar");
        bar.AnchorMin = Anchor.TopLeft;
        bar.AnchorMax = Anchor.TopRight;
        bar.Pivot = Anchor.TopCentre;
        bar.SizeDelta = new Vector2(0, TopBarHeight);
        var back = Ui.Child(bar, "BackButton", Anchor.MiddleLeft, new Vector2(30, 0), new Vector2(RoundButtonSide, RoundButtonSide));
        var backFace = (Image)_art.RoundButton(back, "icon_back", () => { }).Target!;
        backFace.Colour = Palette.Map;
        var settings = Ui.Child(bar, "SettingsButton", Anchor.MiddleRight, new Vector2(-30, 0), new Vector2(RoundButtonSide, RoundButtonSide));
        var settingsFace = (Image)_art.RoundButton(settings, "icon_settings", () => { }).Target!;
        settingsFace.Colour = Palette.Map;

        var title = Ui.Child(bar, "Title", Anchor.Centre, Vector2.Zero, new Vector2(700, 110));
        Ui.Translated(title, Translate.ItemType.button_discover, 80).Node.AddComponent<Shadow>().Colour = Palette.TextShadow;
        // The subgroup's name lies over its picture, on a plate of dark glass (which goes with the name).
        var plate = TextPlate.Add(bar, "LevelLabelPlate", Anchor.Centre, Vector2.Zero, LabelPlateHeight, LabelPlateHeight / 2);
        var label = Ui.Child(bar, "LevelLabel", Anchor.Centre, Vector2.Zero, new Vector2(700, 110));
        var text = Ui.Label(label, "", 72);
        text.Wrap = false;
        plate.Texts = [text];
        label.SetActive(false);
        return new TopBar(back, backFace, settings, settingsFace, title, text);
    }

    /// <summary>The picture button's slide and its face (which takes the group's colour).</summary>
    private sealed record PictureButton(FlyFromLeft Slide, Image Face);

    /// <summary>The picture button, bottom left: it slides in with the subgroup view and hides or shows the level buttons.</summary>
    private PictureButton BuildPictureButton(Node root)
    {
        var slot = Ui.Child(root, "PictureSlot", Anchor.BottomLeft, new Vector2(50, 50), new Vector2(150, 150));
        var node = slot.AddChild("PictureButton");
        node.Place(Anchor.Centre, Vector2.Zero, new Vector2(150, 150));
        var face = (Image)_art.RoundButton(node, "icon_map", () => { }).Target!;
        face.Colour = Palette.Map;
        var main = node.AddComponent<DefaultButton>();
        main.Space = true;
        main.Enabled = false;
        var slide = node.AddComponent<FlyFromLeft>();
        node.SetActive(false);
        return new PictureButton(slide, face);
    }

    private Node Spinner(Node root)
    {
        var node = Ui.Child(root, "Loading", Anchor.Centre, Vector2.Zero, new Vector2(140, 140));
        var ring = _art.Picture(node, "loader_ring");
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.75f;
        node.AddComponent<Spin>();
        node.SetActive(false);
        return node;
    }
}
