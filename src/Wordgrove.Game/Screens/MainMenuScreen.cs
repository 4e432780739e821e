/*
 * Makes the main menu's node tree and connects its parts. `Prepare` reads the level files ahead on
 * a worker; `Build` then creates the root, the background, the counter, the buttons and the layers
 * over them, in drawing order. Behaviour lives in the components: `Build` fills their fields with
 * the nodes they work on, so `MainMenu`, `DailyGift` and `MainMenuLayout` share the same title,
 * buttons and counter. Each field can be filled only once its node exists, which is why the gift
 * is wired after the buttons and the layout comes last.
 */
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>Screen 0: the main menu, which also creates the settings object.</summary>
public sealed class MainMenuScreen : IScreenFactory
{
    /// <summary>
    /// Reads and checks the level files of the stored language on a worker thread while the splash
    /// shows (the game's start loads the menu in the background); the menu is built once they are read.
    /// </summary>
    public Task Prepare(ServiceContainer services)
    {
        // The language is settled before the task starts, so the store and the device are read on
        // the caller's thread and the worker takes along only a string. Without a stored choice
        // the system's language decides.
        var store = services.Store();
        var language = store.HasKey(StoreKeys.Language) ? store.GetString(StoreKeys.Language) : Settings.LanguageForSystem(services.Device().SystemLanguage);
        return Task.Run(() =>
        {
            // Only `ContentException` is swallowed; any other exception faults the returned task
            // and reaches whoever awaits it.
            try
            {
                LevelFiles.Records(LevelFiles.LevelPath(language));
            }
            catch (ContentException)
            {
                // Reading ahead is only a head start: the menu reads the same files and reports the fault.
            }
        });
    }

    public Node Build(ServiceContainer services)
    {
        var art = new Art(services.Resources());
        var root = Canvas.CreateRoot("MainMenu", takesLandscape: true);
        BuildSettings(root, art);
        root.AddComponent<MultiLanguage>();

        var background = root.AddChild("Background");
        // The background and the shade lie under the whole menu and take no part in hit testing,
        // so neither can catch a click.
        background.AddComponent<Image>().RaycastTarget = false;
        background.AddComponent<ScenePicture>();
        background.AddComponent<CurrentSubgroupPicture>();
        var shade = root.AddChild("Shade");
        shade.AddComponent<Image>().RaycastTarget = false;
        shade.AddComponent<CoverWindow>();
        var dusk = shade.AddComponent<VerticalGradient>();
        dusk.Top = Palette.DuskTop;
        dusk.Bottom = Palette.DuskBottom;

        var title = Ui.Child(root, "Title", Anchor.TopCentre, new Vector2(0, -250), new Vector2(900, 290));
        var logo = art.Picture(title, "logo");
        logo.PreserveAspect = true;

        // The menu component is made before the buttons because they take its methods as their
        // click handlers; its own fields are filled further down, as the nodes come into being.
        var menu = root.AddChild("Menu").AddComponent<MainMenu>();
        var coins = Ui.Child(root, "Coins", Anchor.TopRight, new Vector2(-40, -40), new Vector2(280, 104));
        var counter = coins.AddComponent<ResizeCoinbutton>();
        counter.BGImage = art.Picture(coins, "coin_counter", Palette.Pill);
        var coinIcon = Ui.Child(coins, "CoinIcon", Anchor.MiddleLeft, new Vector2(-16, 0), new Vector2(116, 116));
        art.Picture(coinIcon, "coin");
        counter.coin = coinIcon;
        var coinText = Ui.Child(coins, "CoinCount", Anchor.MiddleRight, new Vector2(-20, 0), new Vector2(Ui.Room(150), 80));
        counter.cointext = Ui.Label(coinText, "", 64);
        // Right-aligned on one line, so a longer number grows leftward from a fixed right edge
        // instead of breaking.
        counter.cointext.Align = TextAlign.Right;
        counter.cointext.Wrap = false;
        menu.coins = counter;

        // Play and map are 170 high with centres 220 apart (-80 and -300), which leaves 50 between
        // them. `MainMenuLayout` keeps the same 220 in landscape (200 and -20), so a change of
        // height or step here has to be matched there.
        var play = Ui.PillButton(root, "PlayButton", Anchor.Centre, new Vector2(0, -80), new Vector2(640, 170), Palette.Go, menu.StartGame);
        play.Label.Node.AddComponent<Translate>().Texttype = Translate.ItemType.button_start;
        play.Button.Node.AddComponent<DefaultButton>();
        // Play and map are the two regions with an `Intro`, and the layout moves just these two
        // without scaling them. Giving another region an `Intro` means excepting it there too.
        play.Button.Node.AddComponent<Intro>();
        menu.loader = BuildLoader(play.Button.Node, art);
        var map = Ui.PillButton(root, "MapButton", Anchor.Centre, new Vector2(0, -300), new Vector2(640, 170), Palette.Map, menu.Discover);
        map.Label.Node.AddComponent<Translate>().Texttype = Translate.ItemType.button_discover;
        map.Button.Node.AddComponent<Intro>();
        var settingsButton = Ui.Child(root, "SettingsButton", Anchor.TopLeft, new Vector2(40, -40), new Vector2(120, 120));
        art.RoundButton(settingsButton, "icon_settings", menu.OpenSettings).Target!.Colour = Palette.Map;
        var statisticsButton = StatisticsPanelDesign.Opener(root, art, new Vector2(180, -40));
        menu.buttext = [play.Label, map.Label];
        menu.playbutton = play.Button.Node;
        menu.mapbutton = map.Button.Node;
        // Stands at the play button's centre and height, as its replacement, so it starts hidden;
        // the two should not show together.
        var done = Ui.Child(root, "AllDone", Anchor.Centre, new Vector2(0, -80), new Vector2(900, 170));
        Ui.Translated(done, Translate.ItemType.all_levels_done, 72).Node.AddComponent<Shadow>().Colour = Palette.TextShadow;
        done.SetActive(false);
        menu.alldone = done;
        menu.notice = Ui.Notice(root, Anchor.BottomCentre, new Vector2(0, 320), new Vector2(860, 120));

        var languages = Ui.Child(root, "Languages", Anchor.BottomCentre, new Vector2(0, 140), new Vector2(Ui.Room(700), 120));
        // One group is handed to both toggles to tie them together; a further language's toggle
        // needs the same one.
        var group = languages.AddComponent<ToggleGroup>();
        menu.toggleEn = LanguageToggle(languages, "ToggleEn", "English", -Ui.Room(180), group);
        menu.toggleRu = LanguageToggle(languages, "ToggleRu", "Русский", Ui.Room(180), group);

        // Layers in drawing order: each one covers everything it may be opened over.
        var gift = MainMenuDailyGift.Build(root, art);
        gift.coinbutcomp = counter;
        gift.logo = title;
        // The opener was added before the gift layer and so lies beneath it, while its panel is
        // built only here, above the gift; hence the late subscription.
        statisticsButton.Clicked += StatisticsPanelDesign.Build(root, art).Open;
        // The parts the gift treats as the menu's own. The title and the counter are handed over
        // separately, and the background is left out because it stays in view under the gift. A
        // new menu button belongs in this list.
        gift.mainmenu = [play.Button.Node, map.Button.Node, done, languages, shade, settingsButton, statisticsButton.Node];
        menu.settings = SettingsPanelDesign.Build(root, art, null);
        menu.vote = VotePanelDesign.Build(root, art);
        var progress = ProgressNoticeDesign.Build(root, art);

        // The layout records its regions and panels at the first `CanvasChanged` and not again, so
        // its fields must be complete before that call.
        var layout = root.AddComponent<MainMenuLayout>();
        (layout.logo, layout.play, layout.map, layout.alldone, layout.languages, layout.notice) =
            (title, play.Button.Node, map.Button.Node, done, languages, menu.notice.Node);
        // Looked up by name: each of these layers must have a child called "Panel", or a null gets
        // into the array unnoticed by the compiler.
        layout.panels = [.. new[] { gift.Node, menu.settings.Node, menu.settings.resetconfirm!, menu.vote.Node, progress.Node }.Select(l => l.Find("Panel")!)];
        return root;
    }

    /// <summary>The loading ring that takes the place of the play button's label while the level loads.</summary>
    private static Loader BuildLoader(Node play, Art art)
    {
        var node = Ui.Child(play, "Loader", Anchor.Centre, Vector2.Zero, new Vector2(60, 60));
        var ring = art.Picture(node, "loader_ring");
        ring.Type = ImageType.Filled;
        // A quarter of the ring stays open, so that its turning can be seen.
        ring.FillAmount = 0.75f;
        node.AddComponent<Spin>();
        var loader = node.AddComponent<Loader>();
        node.SetActive(false);
        return loader;
    }

    /// <summary>
    /// Puts the music player on a child of the settings node and gives it its track before
    /// `Settings` receives it.
    /// </summary>
    private static void BuildSettings(Node root, Art art)
    {
        var node = root.AddChild("Settings");
        var music = node.AddChild("BackgroundMusic").AddComponent<MusicPlayer>();
        music.Track = art.Music("menu");
        node.AddComponent<Settings>().Music = music;
    }

    /// <summary>
    /// Makes a pill whose "off" face is the node itself; the "on" face is a stretched child serving
    /// as the checkmark, which covers it when shown. The label is added after that child so that it
    /// is drawn on top of both.
    /// </summary>
    private static Toggle LanguageToggle(Node parent, string name, string caption, float x, ToggleGroup group)
    {
        var node = Ui.Child(parent, name, Anchor.Centre, new Vector2(x, 0), new Vector2(Ui.Room(320), 110));
        var face = node.AddComponent<RoundedRect>();
        face.Colour = Palette.ToggleOff;
        // Half of the 110 height, which makes the ends full half circles; the "on" face uses the
        // same radius to cover this one exactly.
        face.Radius = 55;
        var check = node.AddChild("On").Stretch();
        var checkFace = check.AddComponent<RoundedRect>();
        checkFace.Colour = Palette.ToggleOn;
        checkFace.Radius = 55;
        var label = node.AddChild("Label").Stretch(30, 18, 30, 18);
        var text = Ui.Label(label, caption, 56);
        var toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.Group = group;
        // Dark text on the "on" face, white on the "off" one. The colour changes only when the
        // event is raised; until then the label keeps the colour it was made with.
        toggle.ValueChanged += on => text.Colour = on ? Palette.Ink : Colour.White;
        return toggle;
    }
}
