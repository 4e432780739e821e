/*
 * Drives the desktop share dialog through a test host with the game's services installed. The
 * constructor opens one share request and runs a frame, so each test starts with the dialog on
 * screen and its result callback adding to _results. The tests then press keys or measure the
 * layout, and read the outcome from that list, the backend's clipboard, the scene's nodes and the
 * count of back presses that got through to the screen beneath.
 */
using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Tests.Services;

public sealed class ShareDialogTests : IDisposable
{
    private readonly TestHost _host;
    private readonly List<ShareResult> _results = [];
    private readonly ShareDialog _dialog;

    private readonly BackKeyScreen _screen = new();

    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-share-").FullName;
    private readonly SqliteKeyValueStore _store;

    public ShareDialogTests()
    {
        _host = new TestHost(new FileResources(Window.Artifacts.RepositoryResources), [_screen]);
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "wordgrove.db"));
        _dialog = new ShareDialog(_host.World);
        GameInstaller.Install(_host.Host, new GameEnvironment
        {
            Store = _store,
            Analytics = new EventLogAnalytics(Path.Combine(_folder, "events.jsonl"), () => DateTime.Now),
            Device = new DesktopDevice(_folder, [], _ => { }),
            Share = _dialog,
            Adverts = new NoAdverts(),
            Notifications = new DesktopNotifications(_store, () => DateTime.Now, new FreedesktopNotifier(null, _ => "", _ => { }), _ => { }),
            Links = new GameLinks(),
        });
        // The language goes into the store before LangLoad and before the host starts, because a
        // test below compares the notice with its English wording.
        _store.SetString("Language", "en_EN");
        MultiLanguage.LangLoad();
        _host.Start(0);
        // The null leaves the request without a picture, which the layout test depends on.
        _dialog.Share(new ShareRequest("Help me", "Which word?", "https://example.org/wordgrove", null), _results.Add);
        _host.Frame();
    }

    private string Clipboard => _host.Backend.Clipboard;

    public void Dispose()
    {
        // The host goes first, as its services use the store; the store must then let go of its
        // database before the folder around it is deleted.
        _host.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_back_key_closes_the_dialog_alone_and_reports_not_shared()
    {
        // The first Escape must be used up by the dialog, so Left stays 0. With the dialog gone,
        // the second one reaches the screen and Left becomes 1.
        _host.PressKey(Key.Escape);
        Assert.Equal([ShareResult.NotShared], _results);
        Assert.Null(_host.Find("ShareDialog"));
        Assert.Equal(0, _screen.Left);
        Assert.Equal("", Clipboard);

        _host.PressKey(Key.Escape);
        Assert.Equal(1, _screen.Left);
    }

    [Fact]
    public void Enter_copies_the_text_and_link_and_the_player_is_told_it_was_copied()
    {
        _host.PressKey(Key.Enter);
        Assert.Equal("Which word? https://example.org/wordgrove", Clipboard);
        Assert.Equal([ShareResult.Shared], _results);
        Assert.Null(_host.Find("ShareDialog"));
        Assert.Equal("Copied", _host.Get("Notice").GetComponent<Notice>()!.Message);
        // After three seconds the notice's node is still found, but its message is empty.
        _host.Step(3f);
        Assert.Equal("", _host.Get("Notice").GetComponent<Notice>()!.Message);
    }

    [Fact]
    public void Without_a_picture_the_panel_is_only_as_tall_as_its_texts_and_buttons()
    {
        // Takes a node's upper or lower edge from its own space to the world and then to the
        // window. As window y grows downwards, the top of Copy minus the bottom of Link is the
        // gap: edges at 530 and 500 would give 30, inside the allowed 5 to 60.
        float Edge(string path, bool bottom)
        {
            var node = _host.Get(path);
            var y = node.TransformPoint(new System.Numerics.Vector3(0, bottom ? node.Rect.Y : node.Rect.Max.Y, 0));
            return _host.World.Camera.WorldToScreen(y).Y;
        }
        // Window pixels at 540 × 960, y down: the room left between the link and the buttons.
        var room = Edge("ShareDialog/Fit/Panel/Copy", bottom: false) - Edge("ShareDialog/Fit/Panel/Link", bottom: true);
        Assert.InRange(room, 5, 60);
    }
}
