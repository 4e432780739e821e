using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Screen 1, the level screen: background, top bar, crossword area, result strip, letter wheel, the
/// two button columns, and the layers shown over them (target hint, bonus words, level end, game over).
/// </summary>
public sealed partial class LevelScreen : IScreenFactory
{
    /// <summary>Decodes the coming level's background on a worker thread while the current screen runs.</summary>
    public Task Prepare()
    {
        try
        {
            var lines = LevelFiles.Records(LevelFiles.LevelPath(Settings.curr_language));
            var num = Settings.curlvl.GetNum();
            if (num >= lines.Length)
                return Task.CompletedTask;
            var record = LevelRecord.Parse(lines[num]);
            var group = GroupRecord.Parse(LevelFiles.Records(LevelFiles.GroupPath(Settings.curr_language))[record.group]);
            var picture = PictureEntry.Parse(group.photos[record.subgroup]);
            return GameServices.Resources.LoadSpriteSheet(picture.FullSheetPath)[picture.Index].Image.Prefetch();
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException)
        {
            // The screen itself reads the same files and meets the same fault; preparing is only a head start.
            return Task.CompletedTask;
        }
    }

    public Node Build()
    {
        var root = Canvas.CreateRoot("Level");
        var control = root.AddComponent<LevelControl>();
        root.AddComponent<MultiLanguage>();
        root.AddComponent<AdsManager>();
        var music = root.AddChild("LevelMusic").AddComponent<Engine.Audio.MusicPlayer>();
        music.Track = Art.Music("level");
        control.Music = music;

        BuildBackground(root, control);
        var handlers = BuildHandlers(root, control);
        var top = BuildTopBar(root, control, handlers, out var back, out var coins);
        BuildCrossword(root, control);
        var wheel = BuildWheel(root, control);
        var columns = BuildColumns(root, control, handlers, wheel);
        handlers.GControl = wheel;
        var keyboard = root.AddChild("Keyboard").AddComponent<WheelKeyboard>();
        keyboard.Wheel = wheel;
        keyboard.Handlers = handlers;

        control.buttons = [columns.Hint1, columns.Hint5, columns.Target, columns.FreeCoins, coins, columns.Bonus, columns.Shuffle, columns.Ask, back];
        wheel.BonusButton = columns.Bonus;
        handlers.Sharebutton = columns.Ask.GetComponentInChildren<Button>();

        // Layers in drawing order: each one covers everything it may be opened over.
        BuildTargetHint(root, control, handlers);
        BuildLevelEnd(root, control, handlers, columns.Bonus);
        BuildBonusPanel(root, control, handlers);
        BuildGameOver(root, handlers);
        handlers.notice = Ui.Notice(root, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(720, 120));
        BuildFlash(root, handlers);
        handlers.ObjectsToDelete = [top, wheel.Node, control.LevelLayer!];
        return root;
    }

    private static void BuildBackground(Node root, LevelControl control)
    {
        var node = root.AddChild("BG");
        control.BG = node.AddComponent<Image>();
        control.BG.RaycastTarget = false;
        node.AddComponent<CoverWindow>();
        var shade = root.AddChild("Shade").Stretch();
        var image = shade.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Colour = Colour.White;
        shade.AddComponent<CoverWindow>();
        var gradient = shade.AddComponent<VerticalGradient>();
        gradient.Top = new Colour(0, 0, 0, 0.28f);
        gradient.Bottom = new Colour(0, 0, 0, 0.05f);
    }

    private static Buttons BuildHandlers(Node root, LevelControl control)
    {
        var node = root.AddChild("Buttons");
        var handlers = node.AddComponent<Buttons>();
        handlers.Control = control;
        var sounds = Art.Sounds(node);
        handlers.clips = new[] { "shuffle", "hint1", "hint5", "hint_target", "close", "panel_open", "subgroup_end" }
            .Select(Art.Clip).ToArray();
        sounds.Volume = 0.9f;
        return handlers;
    }
}
