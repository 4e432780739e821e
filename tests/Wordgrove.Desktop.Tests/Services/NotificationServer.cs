/*
 * Gives a test its own notification service on its own bus, so no real desktop is needed or
 * disturbed. StartAsync starts the daemon, reads the address it prints, connects and claims the
 * service name; a client given Address then reaches HandleMethodAsync. Calls are recorded in Shown
 * and Closed and answered, with a new id for each notification. DisposeAsync ends the connection
 * and the daemon.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Wordgrove.Desktop.Tests.Services;

/// <summary>
/// A private session bus (its own dbus-daemon) with a stand-in for the desktop's notification service on
/// it, which keeps every Notify and CloseNotification call it gets.
/// </summary>
internal sealed class NotificationServer : IPathMethodHandler, IAsyncDisposable
{
    private readonly Process _daemon;
    private readonly DBusConnection _connection;
    /// <summary>
    /// Raised before use, so the first notification gets 41.
    /// </summary>
    private uint _next = 40;

    public sealed record Notify(string App, string Icon, string Summary, string Body, string? ImagePath);

    /// <summary>
    /// Only creates the connection object. Nothing is connected until StartAsync does it, which is
    /// why the constructor is private.
    /// </summary>
    private NotificationServer(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
        _connection = new DBusConnection(address);
    }

    public string Address { get; }

    public List<Notify> Shown { get; } = [];

    public List<uint> Closed { get; } = [];

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public static async Task<NotificationServer> StartAsync()
    {
        // Without forking, the started process is the bus itself, so killing it in DisposeAsync
        // really ends the bus. The printed address is the one way to learn where it listens.
        var start = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--session", "--nofork", "--nopidfile", "--print-address" })
            start.ArgumentList.Add(arg);
        var daemon = Process.Start(start)!;
        // Waits until the daemon has printed its address. The line break and stray spaces would
        // spoil the address, hence the trim.
        var address = (await daemon.StandardOutput.ReadLineAsync())!.Trim();
        var server = new NotificationServer(daemon, address);
        await server._connection.ConnectAsync();
        // The handler is added before the name is claimed, so a client that finds the name never
        // meets a service that cannot answer.
        server._connection.AddMethodHandler(server);
        await server._connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var reader = request.GetBodyReader();
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // The arguments have to be read in the order of the Notify signature. The replaced
                // id and the list of actions are read and thrown away just to move the reader on
                // to the hints; the timeout after them is left unread.
                var app = reader.ReadString();
                reader.ReadUInt32();
                var icon = reader.ReadString();
                var summary = reader.ReadString();
                var body = reader.ReadString();
                reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                var id = ++_next;
                // Calls come in from the connection and not from the test's own code, so the list
                // is locked while it grows.
                lock (Shown)
                    Shown.Add(new Notify(app, icon, summary, body, hints.TryGetValue("image-path", out var path) ? path.GetString() : null));
                // The signature "u" is one unsigned 32-bit number: the id the client must send
                // back to close this notification.
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                var id = reader.ReadUInt32();
                lock (Closed)
                    Closed.Add(id);
                // The call returns nothing, but an empty reply is still sent, or a client waiting
                // for the answer would hang.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        // The connection goes first, while the bus still runs. The daemon may already have ended
        // by itself, and then it is not killed.
        _connection.Dispose();
        if (!_daemon.HasExited)
            _daemon.Kill();
        _daemon.Dispose();
        return ValueTask.CompletedTask;
    }
}
