/*
 * Plays the way through the menu, map, lessons and levels with real keys and mouse. Screen numbers
 * in the reports tell where the game is: 0 is the menu, 1 a level and 2 the map. Two tests start
 * through Start with a fresh or stored level index and finish whole levels with PlayLevel; a third
 * writes its own half-solved level and resizes the window while the next subgroup opens; the last
 * scrolls the map in a wide window. Clicks and drags use positions from a report, so each step
 * first waits until what it needs is shown and, where it grows or glides, has come to rest.
 */
using System.Globalization;
using System.Text.Json;
using static Wordgrove.Desktop.Tests.Window.PlayerMoves;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The level map, the settings panel and the tutorial in the real window with real X input: a new
/// player's way from the menu through the map into the first level, and a returning player's end of
/// the first subgroup, through the opening of the next one, to the hint and ask-a-friend lessons.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class NavigationWindowTests : IDisposable
{
    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-navigation-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>The game over a data folder at level index <paramref name="level"/> (a new player's when null), on its menu once the buttons have grown in.</summary>
    private GameWindow Start(int? level, out JsonElement menu, int width = 540, int height = 960)
    {
        // With a null level nothing is written, so the game finds no stored game and treats the
        // player as new.
        var data = Path.Combine(_data, "data");
        if (level is { } at)
            StoredGame.Write(data, at, 500);
        var game = new GameWindow(_display, data, width, height);
        menu = game.WaitForReport(r => Screen(r) == 0 && r.GetProperty("time").GetSingle() > 1 && Shows(r, "MainMenu/PlayButton"), TimeSpan.FromSeconds(60));
        return game;
    }

    /// <summary>
    /// Throws when the path is not shown, so conditions that may run before the node exists test
    /// for it first.
    /// </summary>
    private static float Top(JsonElement report, string path) =>
        (GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown.")).GetProperty("rect")[1].GetSingle();

    /// <summary>
    /// A method of this name in the class hides the one brought in by "using static", hence the
    /// full name in the call.
    /// </summary>
    private static void Click(GameWindow game, Pointer pointer, JsonElement report, string path) => PlayerMoves.Click(pointer, report, path);

    /// <summary>
    /// The first run of a new player: settings and back, then the map's list, subgroup and picture,
    /// then level index 0 with its tracing hand, played to the end.
    /// </summary>
    [Fact]
    public void A_new_player_goes_from_the_menu_through_the_map_into_the_first_level_where_the_hand_traces_the_first_word()
    {
        var artifacts = Artifacts.Folder("navigation");
        using var game = Start(null, out var menu);
        var pointer = new Pointer(game);

        Click(game, pointer, menu, "MainMenu/SettingsButton");
        var settings = game.WaitForReport(r => Shows(r, "MainMenu/SettingsLayer/Panel/Rows/MusicRow/Switch"), Long);
        game.Capture(Path.Combine(artifacts, "settings.png"));
        Key(game, "Escape");
        game.WaitForReport(r => !Shows(r, "MainMenu/SettingsLayer/Panel"), Long);
        // The settings are a layer over the menu, so the screen number was still 0 while they were
        // open.
        Assert.Equal(0, Screen(settings));

        // Uses the report from before the settings were opened, which works because the menu's
        // buttons are back in the same places.
        Click(game, pointer, menu, "MainMenu/MapButton");
        const string first = "LevelMap/List/Content/Groups/Panel(Clone)";
        var list = game.WaitForReport(r => Screen(r) == 2 && Shows(r, first + "/Slot0/Button") && r.GetProperty("time").GetSingle() > 0, Long);
        // The list rests with the first panel at its top: the current level is in it.
        var top = Top(list, first);
        // Half a second of game time later the panel must be at exactly the same height, which
        // shows that the list does not glide when the current level is already in view.
        list = game.WaitForReport(r => r.GetProperty("time").GetSingle() > list.GetProperty("time").GetSingle() + 0.5f, Long);
        Assert.Equal(top, Top(list, first));
        Assert.Equal("Green Meadows", Text(list, first + "/Title"));
        // Only the first subgroup is open to a new player; the second is shown but takes no click.
        Assert.True(GameWindow.Interactable(list, first + "/Slot0/Button"));
        Assert.False(GameWindow.Interactable(list, first + "/Slot1/Button"));
        game.Capture(Path.Combine(artifacts, "map-list.png"));

        Click(game, pointer, list, first + "/Slot0/Button");
        var subgroup = game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)") && Shows(r, "LevelMap/Background")
            && Shows(r, "LevelMap/PictureSlot/PictureButton"), Long);
        Assert.Equal("Morning Dew", Text(subgroup, "LevelMap/TopBar/LevelLabel"));
        // The first subgroup has five levels, indices 0 to 4, which is why the next test starts at
        // index 4.
        Assert.Equal(5, subgroup.GetProperty("nodes").EnumerateArray().Count(n => n.GetProperty("path").GetString() == "LevelMap/Levels/LevelButton(Clone)"));
        game.WaitFrames(40);
        game.Capture(Path.Combine(artifacts, "map-subgroup.png"));

        // Frames have passed since the last report, so the button's position is read afresh.
        Click(game, pointer, game.WaitForReport(_ => true, Long), "LevelMap/PictureSlot/PictureButton");
        game.WaitForReport(r => !Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);
        game.Capture(Path.Combine(artifacts, "map-picture.png"));
        Key(game, "Escape");
        var back = game.WaitForReport(r => Shows(r, "LevelMap/Levels/LevelButton(Clone)"), Long);

        // All level buttons share this path. The click has to open the first level, since the
        // lesson is compared with level index 0 below.
        Click(game, pointer, back, "LevelMap/Levels/LevelButton(Clone)");
        var level = game.WaitForReport(r => Screen(r) == 1 && Shows(r, "Level/TeachPanel/Hand") && Shows(r, "Level/TeachPanel/SmallPanel/Text"), Long);
        // A word entry has fields parted by "|", the first being the word itself; the lesson must
        // name the first word of the level.
        var words = StoredGame.Level(0).GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0]).ToList();
        Assert.EndsWith("“" + words[0] + "”", Text(level, "Level/TeachPanel/SmallPanel/Text"));
        Assert.False(Shows(level, "Level/Hint1Slot/Hint1"));
        // Two different centres in two reports prove that the hand moves and is not just drawn.
        var hand = Centre(level, "Level/TeachPanel/Hand");
        var moved = game.WaitForReport(r => Shows(r, "Level/TeachPanel/Hand") && Centre(r, "Level/TeachPanel/Hand") != hand, Long);
        game.Capture(Path.Combine(artifacts, "lesson-0-hand.png"));

        PlayLevel(game, pointer, 0);
        game.WaitForReport(r => Shows(r, "Level/LevelEndLayer/Congrats") && !Shows(r, "Level/TeachPanel/Hand"), Long);
        Assert.Equal(1, Screen(moved));
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }

    /// <summary>
    /// Follows a returning player over the border between two subgroups: the last level of the
    /// first one, the gift, the opening on the map, then the lessons of level indices 5 and 6.
    /// </summary>
    [Fact]
    public void The_end_of_the_first_subgroup_opens_the_next_on_the_map_and_the_hint_and_ask_lessons_follow()
    {
        var artifacts = Artifacts.Folder("navigation");
        using var game = Start(4, out var menu);
        var pointer = new Pointer(game);
        Click(game, pointer, menu, "MainMenu/PlayButton");

        // Level index 4: the hand traces its first bonus word; dragging it opens the bonus-word lesson,
        // whose confirm (Enter) brings the shuffle button and its lesson, confirmed with Enter too.
        var tracing = game.WaitForReport(r => Screen(r) == 1 && Shows(r, "Level/TeachPanel/Hand")
            && Shows(r, "Level/PlayArea/ControlLayer/Letter(Clone)/Lettertext/Glyph"), Long);
        // The shuffle button is still missing here, so its appearance after the first confirmation
        // can be tied to the lesson.
        Assert.False(Shows(tracing, "Level/ShuffleSlot/Shuffle"));
        // The wheel has grown in by the time a player follows the hand.
        var traced = game.WaitForReport(r => r.GetProperty("time").GetSingle() > tracing.GetProperty("time").GetSingle() + 1.5f, Long);
        game.Capture(Path.Combine(artifacts, "lesson-4-trace.png"));
        // The path is worked out from the later report, because the letters move while the wheel
        // grows and the earlier positions would miss them.
        pointer.Drag(WheelPath(traced, StoredGame.Level(4).GetProperty("bonuswords")[0].GetString()!));
        var four = game.WaitForReport(r => Shows(r, "Level/TeachPanel/Explanation/Confirm") && Text(r, "Level/TeachPanel/Explanation/Text") is { Length: > 0 }, Long);
        // Both lessons use the same text node, so the first text is kept to recognise when the
        // second has replaced it.
        var bonusLesson = Text(four, "Level/TeachPanel/Explanation/Text");
        game.WaitFrames(40);
        game.Capture(Path.Combine(artifacts, "lesson-4.png"));
        Key(game, "Return");
        game.WaitForReport(r => Shows(r, "Level/ShuffleSlot/Shuffle") && Text(r, "Level/TeachPanel/Explanation/Text") is { Length: > 0 } text && text != bonusLesson, Long);
        Key(game, "Return");
        // The level can be played once the explanation is gone, so this wait comes before
        // PlayLevel.
        game.WaitForReport(r => !Shows(r, "Level/TeachPanel/Explanation"), Long);
        PlayLevel(game, pointer, 4);

        // The end of a subgroup brings a gift, which is collected before the next-level button is
        // used. Both grow in, hence Steady.
        var gift = Steady(game, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton");
        Click(game, pointer, gift, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton");
        var next = Steady(game, "Level/LevelEndLayer/LevelButton");
        Click(game, pointer, next, "Level/LevelEndLayer/LevelButton");

        var opening = game.WaitForReport(r => Screen(r) == 2 && Shows(r, "LevelMap/BigPhoto/Picture"), Long);
        // While the opening runs, the map offers no back button.
        Assert.False(Shows(opening, "LevelMap/TopBar/BackButton"));
        game.WaitForReport(r => Shows(r, "LevelMap/PhotoGroupLabel"), Long);
        game.Capture(Path.Combine(artifacts, "opening.png"));

        // Nothing is pressed during the opening: it must lead into the next level by itself, which
        // is why this wait is longer than the others.
        var five = game.WaitForReport(r => Screen(r) == 1 && Shows(r, "Level/TeachPanel/Explanation/Text"), TimeSpan.FromSeconds(60));
        Assert.Equal("Clover Hill", Text(five, "Level/TopLayer/LevelLabel"));
        Assert.True(Shows(five, "Level/Hint1Slot/Hint1"));
        Assert.False(Shows(five, "Level/Hint5Slot/Hint5"));
        game.WaitFrames(40);
        game.Capture(Path.Combine(artifacts, "lesson-5.png"));
        // Collects the lesson's texts in order. Each Enter must change the text, and a panel that
        // is gone counts as null.
        var texts = new List<string?> { Text(five, "Level/TeachPanel/Explanation/Text") };
        for (var i = 0; i < 3; i++)
        {
            Key(game, "Return");
            // The condition reads the last text noted, and the new one is added only after the
            // wait, so it compares with the step before.
            var after = game.WaitForReport(r => Text(r, "Level/TeachPanel/Explanation/Text") != texts[^1], Long);
            texts.Add(Text(after, "Level/TeachPanel/Explanation/Text"));
        }
        // Three different explanations and the final null make four distinct values, so no step
        // was repeated or skipped.
        Assert.Equal(4, texts.Distinct().Count());
        Assert.Null(texts[^1]);
        // The other hints become usable when their lesson is over; asking a friend has to wait for
        // the next level.
        var hints = game.WaitForReport(r => GameWindow.Interactable(r, "Level/Hint5Slot/Hint5") && GameWindow.Interactable(r, "Level/TargetHintSlot/TargetHint"), Long);
        Assert.False(Shows(hints, "Level/AskFriendSlot/AskFriend"));

        PlayLevel(game, pointer, 5);
        // Level index 5 does not end a subgroup, so there is no gift to collect first.
        next = Steady(game, "Level/LevelEndLayer/LevelButton");
        Click(game, pointer, next, "Level/LevelEndLayer/LevelButton");
        var six = game.WaitForReport(r => Screen(r) == 1 && Text(r, "Level/TeachPanel/Explanation/Text") is { Length: > 0 }
            && Shows(r, "Level/AskFriendSlot/AskFriend"), Long);
        // The shuffle button is hidden during this lesson. Escape ends the lesson, and the button
        // comes back with the bonus words.
        Assert.False(Shows(six, "Level/ShuffleSlot/Shuffle"));
        game.WaitFrames(40);
        game.Capture(Path.Combine(artifacts, "lesson-6.png"));
        Key(game, "Escape");
        game.WaitForReport(r => !Shows(r, "Level/TeachPanel/Explanation") && Shows(r, "Level/ShuffleSlot/Shuffle") && Shows(r, "Level/BonusWordsSlot/BonusWords"), Long);
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }

    /// <summary>Whether the report shows the node at <paramref name="path"/> whose rectangle lies inside <paramref name="area"/>.</summary>
    private static bool ShowsWithin(JsonElement report, string path, JsonElement area)
    {
        // Looks through every node with this path, because each group panel has slots of the same
        // name and the one in view need not be the first. A pixel of overhang is allowed on each
        // side.
        var a = area.GetProperty("rect");
        return report.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("path").GetString() == path && n.GetProperty("rect") is var r
            && r[0].GetSingle() >= a[0].GetSingle() - 1 && r[1].GetSingle() >= a[1].GetSingle() - 1
            && r[0].GetSingle() + r[2].GetSingle() <= a[0].GetSingle() + a[2].GetSingle() + 1 && r[1].GetSingle() + r[3].GetSingle() <= a[1].GetSingle() + a[3].GetSingle() + 1);
    }

    /// <summary>
    /// Returns only when a report carries the new size, so later checks do not measure the old
    /// layout. Things may still be moving into place by then.
    /// </summary>
    private static void Resize(GameWindow game, int width, int height)
    {
        game.Xdotool("windowsize", game.WindowId().ToString(CultureInfo.InvariantCulture), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        game.WaitForReport(r => r.GetProperty("window")[0].GetSingle() == width && r.GetProperty("window")[1].GetSingle() == height, Long);
    }

    /// <summary>
    /// Turns the window wide and tall again in the middle of the opening, and checks that the
    /// sequence neither stops nor loses its way and that the new level is stored.
    /// </summary>
    [Fact]
    public void The_opening_of_the_next_subgroup_goes_on_through_a_change_to_a_wide_window_and_back_and_ends_in_its_first_level()
    {
        var artifacts = Artifacts.Folder(Path.Combine("landscape", "opening"));
        // Level index 9 ends the second subgroup; every word is found but one with a cell of its own.
        var words = StoredGame.Level(9).GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')).ToList();
        // For each word, the grid cells of its letters, so words that cross have a cell in common.
        var cells = words.Select(w => Enumerable.Range(0, w[0].Length).Select(j => StoredGame.Cell(w, j)).ToList()).ToList();
        // The word left open needs a cell that no other word covers, or the found words would
        // already have opened all of it. If word 0 covers cells A and B and word 1 covers B and C,
        // word 0 is taken because of A.
        var last = Enumerable.Range(0, words.Count).First(i => cells[i].Any(c => cells.Where((_, k) => k != i).All(o => !o.Contains(c))));
        var data = Path.Combine(_data, "data");
        // One string per word and one mark per letter: a found word of three letters is "111", the
        // open one "000".
        StoredGame.Write(data, 9, 500, state: [.. words.Select((w, i) => new string(i == last ? '0' : '1', w[0].Length))]);
        using var game = new GameWindow(_display, data);
        var menu = game.WaitForReport(r => Screen(r) == 0 && r.GetProperty("time").GetSingle() > 1 && Shows(r, "MainMenu/PlayButton"), TimeSpan.FromSeconds(60));
        var pointer = new Pointer(game);
        Click(game, pointer, menu, "MainMenu/PlayButton");
        var level = game.WaitForReport(r => Screen(r) == 1 && Shows(r, "Level/PlayArea/ControlLayer/Letter(Clone)/Lettertext/Glyph"), Long);
        level = game.WaitForReport(r => r.GetProperty("time").GetSingle() > level.GetProperty("time").GetSingle() + 1.5f, Long);
        // The drag finds the last missing word, which ends the level and with it the subgroup.
        pointer.Drag(WheelPath(level, words[last][0]));
        var gift = Steady(game, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton");
        Click(game, pointer, gift, "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton");
        var next = Steady(game, "Level/LevelEndLayer/LevelButton");
        Click(game, pointer, next, "Level/LevelEndLayer/LevelButton");

        // The finished subgroup's picture starts to shrink into its button; the window turns wide under it.
        const string slots = "LevelMap/List/Content/Groups/Panel(Clone)/";
        game.WaitForReport(r => Screen(r) == 2 && Shows(r, "LevelMap/BigPhoto/Picture"), Long);
        Resize(game, 1280, 720);
        // The picture must still be up after the change, which shows that the resize did not cut
        // the opening short.
        var wide = game.WaitForReport(r => r.GetProperty("window")[0].GetSingle() == 1280 && Shows(r, "LevelMap/BigPhoto/Picture"), Long);
        game.Capture(Path.Combine(artifacts, "opening-1280x720.png"));
        var view = GameWindow.Node(wide, "LevelMap/List")!.Value;
        // Slot1 is the subgroup just finished and Slot2 the next one; the opening moves between
        // their buttons, so both must be in the list's view after the new layout.
        Assert.True(ShowsWithin(wide, slots + "Slot1/Button", view) && ShowsWithin(wide, slots + "Slot2/Button", view), "a button of the opening is out of view");
        Assert.Equal(2, Screen(wide));

        // The next subgroup is highlighted and its picture grows out; the window turns tall again.
        game.WaitForReport(r => Shows(r, slots + "Slot2/Highlight") && Shows(r, "LevelMap/BigPhoto/Picture"), Long);
        Resize(game, 540, 960);
        // The picture grows to cover the tall window, and the names come in over it.
        var tall = game.WaitForReport(r => Screen(r) != 2 || GameWindow.Node(r, "LevelMap/BigPhoto/Picture") is { } p && p.GetProperty("rect") is var a
            && a[0].GetSingle() <= 0 && a[1].GetSingle() <= 0 && a[2].GetSingle() >= 540 && a[3].GetSingle() >= 960, Long);
        // The wait also ends when the game leaves the map, so a picture that never covers the
        // window fails here at once and not by running out of time.
        Assert.Equal(2, Screen(tall));
        game.Capture(Path.Combine(artifacts, "opening-540x960.png"));

        var ten = game.WaitForReport(r => Screen(r) == 1 && Shows(r, "Level/PlayArea/ControlLayer/Letter(Clone)/Lettertext/Glyph"), TimeSpan.FromSeconds(60));
        // The file holds one JSON object per line, the first for the first group. Level index 10
        // opens the third subgroup, hence index 2.
        var group = JsonDocument.Parse(File.ReadLines(Path.Combine(Artifacts.RepositoryResources, "dictionaries", "en_EN_groupsname.json")).First());
        Assert.Equal(group.RootElement.GetProperty("subgroups")[2].GetString(), Text(ten, "Level/TopLayer/LevelLabel"));
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
        // Read after the game has closed, so it shows what was really stored: both level values
        // have moved on from 9 to 10.
        var (levels, num, _, _) = StoredGame.Read(data);
        Assert.Equal((10, 10), (levels, num));
    }

    /// <summary>
    /// Goes to a level far down the map, jumps to the top with Home, scrolls down with the wheel
    /// and jumps to the last group with End.
    /// </summary>
    [Fact]
    public void In_a_wide_window_the_map_scrolls_with_the_page_keys_and_the_mouse_wheel()
    {
        var artifacts = Artifacts.Folder("navigation");
        using var game = Start(2500, out var menu, 1280, 720);
        var pointer = new Pointer(game);
        Click(game, pointer, menu, "MainMenu/MapButton");
        const string title = "LevelMap/List/Content/Groups/Panel(Clone)/Title";
        // The list glides to the current level's panel (group 27 of the shipped file).
        const string current = "LevelMap/List/Content/Groups/Panel(Clone)/Slot0/Highlight";
        // The highlight is tested for presence before Top is called, since Top throws without it.
        // A positive y means it has come below the window's upper edge.
        var glided = game.WaitForReport(r => Screen(r) == 2 && Text(r, title) != "Green Meadows" && GameWindow.Node(r, current) is not null && Top(r, current) > 0, Long);
        // Once the list rests, the pictures of the panels in view are decoded and shown.
        game.WaitFrames(90);
        game.Capture(Path.Combine(artifacts, "map-list-1280x720.png"));
        // The title found before Home is pressed; comparing it below proves that the list was not
        // at the top already.
        var before = Text(game.WaitForReport(_ => true, Long), title);

        Key(game, "Home");
        // The glide ends with the first panel's title in view at the top.
        var home = game.WaitForReport(r => Text(r, title) == "Green Meadows" && Top(r, title) > 0, Long);
        // Waits for the glide to stop, so that the pointer is put over a panel at rest and the
        // wheel alone moves the list afterwards.
        home = Steady(game, "LevelMap/List/Content/Groups/Panel(Clone)/Slot2/Button");
        Assert.NotEqual("Green Meadows", before);
        var (x, y) = Centre(home, "LevelMap/List/Content/Groups/Panel(Clone)/Slot2/Button");
        pointer.MoveTo(x, y);
        game.WaitFrames(2);
        // One notch a frame: the window reads the wheel once a frame.
        for (var i = 0; i < 6; i++)
        {
            // Button 5 is the wheel turned down by one notch.
            game.Xdotool("click", "5");
            game.WaitFrames(2);
        }
        game.WaitForReport(r => Text(r, title) != "Green Meadows", Long);
        Key(game, "End");
        // All panels are searched, because the last group's title need not be the first node with
        // this path.
        var end = game.WaitForReport(r => r.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("path").GetString() == title
            && n.GetProperty("text").GetString() == "Quiet Lake II"), Long);
        Assert.Equal(2, Screen(end));
        Assert.Equal(2, Screen(glided));
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }
}
