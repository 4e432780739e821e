using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>Screen 0: the main menu, which also creates the settings object.</summary>
public sealed class MainMenuScreen : IScreenFactory
{
    private static readonly Colour Play = Colour.FromBytes(0x2E, 0x9E, 0x6B);
    private static readonly Colour Map = Colour.FromBytes(0x3A, 0x6E, 0xC8);

    /// <summary>
    /// Reads and checks the level files of the stored language on a worker thread (the game's start
    /// calls this before it opens the window, so that the reading overlaps it); the menu waits for it.
    /// </summary>
    public Task Prepare()
    {
        var store = GameServices.Store;
        var language = store.HasKey("Language") ? store.GetString("Language") : Settings.LanguageForSystem(GameServices.Device.SystemLanguage);
        return Task.Run(() =>
        {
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

    public Node Build()
    {
        var root = Canvas.CreateRoot("MainMenu");
        BuildSettings(root);
        root.AddComponent<MultiLanguage>();

        var background = root.AddChild("Background");
        background.AddComponent<Image>().RaycastTarget = false;
        background.AddComponent<CoverWindow>();
        background.AddComponent<CurrentSubgroupPicture>();
        var shade = root.AddChild("Shade");
        shade.AddComponent<Image>().RaycastTarget = false;
        shade.AddComponent<CoverWindow>();
        var dusk = shade.AddComponent<VerticalGradient>();
        dusk.Top = new Colour(0.05f, 0.08f, 0.16f, 0.15f);
        dusk.Bottom = new Colour(0.05f, 0.08f, 0.16f, 0.55f);

        var title = Ui.Child(root, "Title", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(900, 290));
        var logo = Art.Picture(title, "logo");
        logo.PreserveAspect = true;

        var menu = root.AddChild("Menu").AddComponent<MainMenu>();
        var coins = Ui.Child(root, "Coins", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(280, 104));
        Art.Picture(coins, "coin_counter", new Colour(0.08f, 0.1f, 0.16f, 0.7f));
        var coinIcon = Ui.Child(coins, "CoinIcon", new Vector2(0, 0.5f), new Vector2(-16, 0), new Vector2(116, 116));
        Art.Picture(coinIcon, "coin");
        var coinText = Ui.Child(coins, "CoinCount", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(180, 80));
        var coinLabel = Ui.Label(coinText, "", 64);
        coinLabel.Align = TextAlign.Right;
        coins.AddComponent<CoinBalanceLabel>().label = coinLabel;

        var play = Ui.PillButton(root, "PlayButton", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(640, 170), Play, menu.StartGame);
        play.Label.Node.AddComponent<Translate>().Texttype = Translate.ItemType.button_start;
        var map = Ui.PillButton(root, "MapButton", new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(640, 170), Map, menu.Discover);
        map.Label.Node.AddComponent<Translate>().Texttype = Translate.ItemType.button_discover;
        menu.buttext = [play.Label, map.Label];

        var languages = Ui.Child(root, "Languages", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(700, 120));
        var group = languages.AddComponent<ToggleGroup>();
        menu.toggleEn = LanguageToggle(languages, "ToggleEn", "English", -180, group);
        menu.toggleRu = LanguageToggle(languages, "ToggleRu", "Русский", 180, group);
        return root;
    }

    private static void BuildSettings(Node root)
    {
        var node = root.AddChild("Settings");
        var music = node.AddChild("BackgroundMusic").AddComponent<MusicPlayer>();
        music.Track = GameServices.Resources.LoadMusic("music/menu");
        node.AddComponent<Settings>().Music = music;
    }

    private static Toggle LanguageToggle(Node parent, string name, string caption, float x, ToggleGroup group)
    {
        var node = Ui.Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(320, 110));
        var face = node.AddComponent<RoundedRect>();
        face.Colour = new Colour(1, 1, 1, 0.18f);
        face.Radius = 55;
        var check = node.AddChild("On").Stretch();
        var checkFace = check.AddComponent<RoundedRect>();
        checkFace.Colour = new Colour(1, 1, 1, 0.95f);
        checkFace.Radius = 55;
        var label = node.AddChild("Label").Stretch(30, 18, 30, 18);
        var text = Ui.Label(label, caption, 56);
        var toggle = node.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.Group = group;
        toggle.ValueChanged += on => text.Colour = on ? Ui.Ink : Colour.White;
        return toggle;
    }
}
