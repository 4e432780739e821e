using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>Screen 0: the main menu, which also creates the settings object.</summary>
public sealed class MainMenuScreen : IScreenFactory
{
    private static readonly Colour Play = Colour.FromBytes(0x2E, 0x9E, 0x6B);
    private static readonly Colour Map = Colour.FromBytes(0x3A, 0x6E, 0xC8);

    public Task Prepare() => Task.CompletedTask;

    public Node Build()
    {
        var root = Canvas.CreateRoot("MainMenu");
        BuildSettings(root);
        root.AddComponent<MultiLanguage>();

        var background = root.AddChild("Background").Stretch();
        background.AddComponent<Image>().Colour = Colour.White;
        var sky = background.AddComponent<VerticalGradient>();
        sky.Top = Colour.FromBytes(0x1F, 0x4E, 0x6E);
        sky.Bottom = Colour.FromBytes(0x6A, 0x3F, 0x7A);

        var title = Ui.Child(root, "Title", new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(900, 220));
        Ui.Label(title, "Wordgrove", 180).Node.AddComponent<Shadow>();

        var menu = root.AddChild("Menu").AddComponent<MainMenu>();
        var coins = Ui.Child(root, "Coins", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(300, 110));
        coins.AddComponent<RoundedRect>().Colour = new Colour(0, 0, 0, 0.35f);
        var coinIcon = Ui.Child(coins, "CoinIcon", new Vector2(0, 0.5f), new Vector2(15, 0), new Vector2(80, 80));
        var coinFace = coinIcon.AddComponent<RoundedRect>();
        coinFace.Colour = Colour.FromBytes(0xF5, 0xC2, 0x3B);
        coinFace.Radius = 40;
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
