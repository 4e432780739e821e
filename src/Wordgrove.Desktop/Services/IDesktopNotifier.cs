using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>What shows a due notification on the desktop and takes shown ones away again.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a notification now; returns at once, delivery is the desktop's business.</summary>
    void Show(LocalNotification notification);

    /// <summary>Closes every notification this notifier has shown.</summary>
    void CloseAll();
}
