using Tmds.DBus.Protocol;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// Shows notifications through the freedesktop notification service on the session bus, with the game's
/// picture as their icon. The bus is reached on the first notification; when there is none (or it refuses),
/// one line says so and every later notification is dropped quietly.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Wordgrove";

    private readonly string? _address;
    private readonly Func<string, string> _iconPath;
    private readonly Action<string> _log;
    private readonly object _gate = new();
    private readonly List<uint> _shown = [];
    private Task<DBusConnection?>? _connection;
    private bool _failed;

    /// <param name="address">The session bus address (null or empty: there is no session bus).</param>
    /// <param name="iconPath">The picture file of an icon by its name ("large_icon").</param>
    /// <param name="log">Where the one line about a missing bus goes.</param>
    public FreedesktopNotifier(string? address, Func<string, string> iconPath, Action<string> log)
    {
        _address = address;
        _iconPath = iconPath;
        _log = log;
    }

    /// <summary>The notifications shown so far and not closed, by the service's identifiers.</summary>
    public IReadOnlyList<uint> Shown
    {
        get
        {
            lock (_gate)
                return [.. _shown];
        }
    }

    /// <summary>The last delivery started, for callers that need to wait for it (tests).</summary>
    public Task Delivery { get; private set; } = Task.CompletedTask;

    public void Show(LocalNotification notification) => Delivery = ShowAsync(notification);

    public void CloseAll()
    {
        uint[] shown;
        lock (_gate)
        {
            shown = [.. _shown];
            _shown.Clear();
        }
        if (shown.Length > 0)
            Delivery = CloseAsync(shown);
    }

    private async Task ShowAsync(LocalNotification notification)
    {
        if (await Connect() is not { } connection)
            return;
        var icon = _iconPath(notification.LargeIcon);
        try
        {
            var id = await connection.CallMethodAsync(Notify(connection, notification, icon), (message, _) => message.GetBodyReader().ReadUInt32(), null);
            lock (_gate)
                _shown.Add(id);
        }
        catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException)
        {
            Fail($"The desktop's notification service did not show the daily gift's reminder: {e.Message}");
        }
    }

    private static MessageBuffer Notify(DBusConnection connection, LocalNotification notification, string icon)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(icon);
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("image-path");
        writer.WriteVariantString(icon);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        writer.WriteVariantString("x-wordgrove." + notification.Channel);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseNotification(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task CloseAsync(uint[] shown)
    {
        if (await Connect() is not { } connection)
            return;
        foreach (var id in shown)
        {
            try
            {
                await connection.CallMethodAsync(CloseNotification(connection, id));
            }
            catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException)
            {
                // A notification the user has already dismissed is gone either way.
            }
        }
    }

    /// <summary>The connection, made once; null (after one line) when there is no session bus to reach.</summary>
    private Task<DBusConnection?> Connect()
    {
        lock (_gate)
            return _connection ??= ConnectAsync();
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        if (string.IsNullOrEmpty(_address))
        {
            Fail("There is no session bus, so the daily gift's reminders are not shown on the desktop.");
            return null;
        }
        var connection = new DBusConnection(_address);
        try
        {
            await connection.ConnectAsync();
            return connection;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ArgumentException)
        {
            connection.Dispose();
            Fail($"The session bus cannot be reached ({e.Message}), so the daily gift's reminders are not shown on the desktop.");
            return null;
        }
    }

    private void Fail(string message)
    {
        lock (_gate)
        {
            if (_failed)
                return;
            _failed = true;
        }
        _log(message);
    }

    public void Dispose()
    {
        Task<DBusConnection?>? connection;
        lock (_gate)
            connection = _connection;
        if (connection is { IsCompletedSuccessfully: true, Result: { } open })
            open.Dispose();
    }
}
