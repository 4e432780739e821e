using Wordgrove.Engine.Scene;

namespace Wordgrove.Desktop.Services;

/// <summary>Looks for due notifications once a second of game time while the game runs.</summary>
public sealed class DueNotifications : Behaviour
{
    private const float Interval = 1f;
    private float _next;

    public DesktopNotifications? Notifications { get; set; }

    protected override void Update()
    {
        if (Time.Now < _next)
            return;
        _next = Time.Now + Interval;
        Notifications?.ShowDue();
    }
}
