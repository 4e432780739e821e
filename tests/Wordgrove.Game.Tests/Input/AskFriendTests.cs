/*
 * Plays the ask-a-friend button through on a real level screen: click, screenshot and flash, then
 * the share request, then the sheet's answer. The fake share sheet holds the callback until the
 * test answers, which lets the waiting state be checked.
 */
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Input;

public sealed class AskFriendTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Asking_a_friend_shares_a_fresh_screenshot_once_and_the_button_waits_for_the_share_sheet_s_answer()
    {
        // Index 8 lies past the tutorial levels, which may hide buttons.
        _level.Open(8);
        var button = _level.Host.Get("AskFriend").GetComponent<Button>()!;
        var path = Path.Combine(_level.Game.Device.CacheFolder, Buttons.ScreenshotName);
        _level.Click("AskFriend");
        Assert.False(button.Interactable);
        // This click must do nothing: the single capture and single clip below prove it.
        _level.Click("AskFriend");
        Assert.True(File.Exists(path));
        Assert.Equal([path], _level.Host.Backend.Headless.Captures);
        Assert.Equal(1, _level.Clips.Count(c => c == "sounds/subgroup_end"));
        Assert.True(_level.Host.Get("Flash").GetComponent<Image>()!.Alpha > 0.9f);
        Assert.Empty(_level.Share.Requests);

        // The request comes only after the flash, so time has to pass before it can be checked.
        _level.Host.Step(2f);
        var request = Assert.Single(_level.Share.Requests);
        Assert.Equal(new ShareRequest("Help me", "Which word is it?", _level.Game.Links.StorePage, path), request);
        Assert.True(_level.Host.Get("Flash").GetComponent<Image>()!.Alpha < 0.1f);
        Assert.False(button.Interactable);

        // Even a refused share must give the button back, without sending a second request or
        // loading another screen.
        _level.Share.Answer(ShareResult.NotShared);
        Assert.True(button.Interactable);
        Assert.Single(_level.Share.Requests);
        Assert.Empty(_level.Loaded);
    }
}
