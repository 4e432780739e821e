using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Input;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Screen 1, the level screen: background, top bar, crossword area, result strip, letter wheel, the
/// two button columns, and the layers shown over them (target hint, level end, bonus words, free coins,
/// game over, welcome gift, video question).
/// Each region is built by a method that returns its handles; <see cref="Build"/> wires them together.
/// </summary>
public sealed partial class LevelScreen : IScreenFactory
{
    /// <summary>The art of the host the screen is being built for (the templates read it when they make cells and tiles).</summary>
    private Art _art = null!;

    /// <summary>Decodes the coming level's background, in the shape the window shows, on a worker thread while the current screen runs.</summary>
    public Task Prepare(ServiceContainer services)
    {
        try
        {
            if (LevelContent.Current() is not { Picture: var picture })
                return Task.CompletedTask;
            return ScenePicture.SpriteFor(services, picture).Image.Prefetch();
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException)
        {
            // The screen itself reads the same files and meets the same fault; preparing is only a head start.
            return Task.CompletedTask;
        }
    }

    public Node Build(ServiceContainer services)
    {
        _art = new Art(services.Resources());
        var root = Canvas.CreateRoot("Level", takesLandscape: true);
        var control = root.AddComponent<LevelControl>();
        root.AddComponent<MultiLanguage>();
        root.AddComponent<AdsManager>();
        var music = root.AddChild("LevelMusic").AddComponent<MusicPlayer>();
        music.Track = _art.Music("level");

        var background = BuildBackground(root);
        var handlers = BuildHandlers(root);
        var top = BuildTopBar(root, handlers);
        var crossword = BuildCrossword(root);
        var wheel = BuildWheel(root);
        var columns = BuildColumns(root, handlers);
        root.AddChild("Keyboard").AddComponent<WheelKeyboard>();
        var teach = BuildTeachPanel(root, columns, wheel.Wheel);
        // Layers in drawing order: each one covers everything it may be opened over.
        var chooser = BuildTargetHint(root, handlers);
        var end = BuildLevelEnd(root, handlers, columns.Bonus, top.Counter);
        var bonusPanel = BuildBonusPanel(root, handlers);
        var meaning = BuildMeaning(root);
        var freeCoins = BuildFreeCoins(root, top.Counter);
        var gameOver = BuildGameOver(root, handlers);
        var welcome = BuildWelcomeGift(root, top.Counter);
        var consent = BuildConsent(root);
        var notice = Ui.Notice(root, Anchor.Centre, new(0, 80), new(720, 120));
        var flash = BuildFlash(root);
        root.Provide(control).Provide(music).Provide(notice).Provide(wheel.Wheel).Provide(handlers);

        control.BG = background;
        control.TopLayer = top.Root;
        control.Coinbutt = top.Counter;
        control.LevelLayer = crossword.Area;
        control.CellPrototype = crossword.Cell;
        control.ControlLayer = wheel.Wheel;
        control.LetterPrototype = wheel.Tile;
        control.SalutPrototype = wheel.Firework;
        control.buttons = new Node[ButtonSlot.Count];
        control.buttons[ButtonSlot.Hint1] = columns.Hint1;
        control.buttons[ButtonSlot.Hint5] = columns.Hint5;
        control.buttons[ButtonSlot.TargetHint] = columns.Target;
        control.buttons[ButtonSlot.FreeCoins] = columns.FreeCoins;
        control.buttons[ButtonSlot.Coins] = top.Coins;
        control.buttons[ButtonSlot.BonusWords] = columns.Bonus;
        control.buttons[ButtonSlot.Shuffle] = columns.Shuffle;
        control.buttons[ButtonSlot.AskFriend] = columns.Ask;
        control.buttons[ButtonSlot.Back] = top.Back;
        control.TargetHintLayer = chooser;
        control.LevelEndLayer = end;
        control.BonusWordsLayer = bonusPanel;
        control.MeaningPanel = meaning;
        control.GameOverLayer = gameOver;
        control.teachPanel = teach;
        control.WelcomeGiftLayer = welcome.Node;
        control.ConsentLayer = consent.Node;
        wheel.Wheel.LevelC = control;
        wheel.Wheel.BonusButton = columns.Bonus;
        handlers.Control = control;
        handlers.GControl = wheel.Wheel;
        handlers.Sharebutton = columns.Ask.GetComponentInChildren<Button>();
        handlers.IALocal = freeCoins;
        handlers.LoadingText = flash.Loading;
        handlers.lightim = flash.Flash;
        handlers.ObjectsToDelete = [top.Root, wheel.Wheel.Node, crossword.Area];
        Node[] panels = [bonusPanel.Node.Find("Panel")!, gameOver.Find("Panel")!, freeCoins.rewardedPanel!, welcome.panel!, consent.panel!];
        BuildLayout(root, new LayoutParts(top, crossword, wheel, columns, teach, chooser, end, panels));
        return root;
    }

    private Image BuildBackground(Node root)
    {
        var node = root.AddChild("BG");
        var picture = node.AddComponent<Image>();
        picture.RaycastTarget = false;
        node.AddComponent<ScenePicture>();
        var shade = root.AddChild("Shade").Stretch();
        var image = shade.AddComponent<Image>();
        image.RaycastTarget = false;
        shade.AddComponent<CoverWindow>();
        var gradient = shade.AddComponent<VerticalGradient>();
        gradient.Top = Palette.ShadeTop;
        gradient.Bottom = Palette.ShadeBottom;
        return picture;
    }

    private Buttons BuildHandlers(Node root)
    {
        var node = root.AddChild("Buttons");
        var handlers = node.AddComponent<Buttons>();
        var sounds = _art.Sounds(node);
        handlers.clips = new[] { "shuffle", "hint1", "hint5", "hint_target", "close", "panel_open", "subgroup_end" }
            .Select(_art.Clip).ToArray();
        sounds.Volume = 0.9f;
        return handlers;
    }
}
