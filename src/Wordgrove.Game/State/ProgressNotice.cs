using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>
/// The main menu's word about a stored progress record that did not read whole: what the game kept, and
/// where the copy of the stored text is (the store's file and the key it is kept under). It shows once,
/// when the menu opens after such a start-up; Enter, Escape or OK close it.
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    [Required]
    public Text? title;

    [Required]
    public Text? text;

    protected override void Start()
    {
        var read = Settings.progressread;
        if (read == ProgressRead.Whole)
        {
            Node.SetActive(false);
            return;
        }
        Settings.progressread = ProgressRead.Whole;
        var lng = MultiLanguage.lng;
        if (title is not null)
            title.Value = lng.progress_unreadable;
        if (text is not null)
            text.Value = (read == ProgressRead.Nothing ? lng.progress_not_read : lng.progress_partly_read)
                .Replace("{0}", Services.Store().Location, StringComparison.Ordinal)
                .Replace("{1}", StoreKeys.UnreadableProgress(Settings.curr_language), StringComparison.Ordinal);
    }

    public void Close() => Node.SetActive(false);
}
