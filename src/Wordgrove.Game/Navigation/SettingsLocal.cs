using System.Collections;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The settings panel: the music and sound switches (music pauses and plays again at once), the
/// privacy policy, rating the game, and starting over behind a confirmation.
/// </summary>
public sealed class SettingsLocal : Behaviour
{
    /// <summary>The screen's own music; the settings object's (the main menu's) when empty.</summary>
    public MusicPlayer? music;

    /// <summary>The confirmation that starting over asks for.</summary>
    public Node? resetconfirm;

    public AudioSource? clicksound;

    private MusicPlayer? Music => music ?? Settings.inst?.Music;

    public void MusicButtClick()
    {
        Settings.ChangeMusic();
        if (Settings.music)
            Music?.Play();
        else
            Music?.Pause();
    }

    public void SoundButtClick() => Settings.ChangeSound();

    /// <summary>
    /// Turns a comfort switch over and stores it. Motions ask for it as they move; for the rest the screen under
    /// the panel is made again at once, with the panel open on it.
    /// </summary>
    public void ComfortClick(ComfortSetting setting)
    {
        Comfort.Set(World.Host, setting, !Comfort.IsOn(setting));
        Click();
        if (setting != ComfortSetting.ReducedMotion)
            ComfortRemake.Start(World);
    }

    public void SettingsOpen()
    {
        Node.SetActive(true);
        resetconfirm?.SetActive(false);
        Click();
    }

    public void SettingsClose()
    {
        Click();
        StartRoutine(HideSoon());
    }

    private IEnumerator HideSoon()
    {
        yield return new WaitForSeconds(0.1f);
        Node.SetActive(false);
    }

    public void PrivacyPolicy() => Services.Device().OpenUrl(Services.Links().PrivacyPolicy);

    /// <summary>Rating: the panel closes, the choice is stored, and the game's store page opens.</summary>
    public void VoteButton()
    {
        Node.SetActive(false);
        var store = Services.Store();
        store.SetInt(StoreKeys.Vote, 1);
        store.Save();
        Services.Device().OpenUrl(Services.Links().StorePage);
    }

    /// <summary>Asks whether to start over, naming what would be lost.</summary>
    public void AskReset()
    {
        resetconfirm?.SetActive(true);
        Click();
    }

    public void CancelReset()
    {
        resetconfirm?.SetActive(false);
        Click();
    }

    /// <summary>
    /// Starting over: every stored key is deleted and the main menu loads afresh, so that the settings
    /// read the empty store at once and nothing of the old progress is written back from memory.
    /// </summary>
    public void ConfirmReset()
    {
        var store = Services.Store();
        store.DeleteAll();
        store.Save();
        Comfort.Load(World.Host, store);
        Settings.inst?.Node.Destroy();
        World.Screens.LoadNow(GameScreens.MainMenu);
    }

    private void Click()
    {
        if (Settings.sound)
            clicksound?.Play(0);
    }
}
