using System.Collections.Concurrent;
using System.Threading.Channels;
using GermCulture.Platform.Notifications;
using Tmds.DBus.Protocol;
using Notification = GermCulture.Platform.Notifications.Notification;

namespace GermCulture.Desktop.Session;

/// <summary>
/// Desktop notifications over the session bus, as freedesktop.org's notification servers take
/// them (<c>org.freedesktop.Notifications</c>: <c>Notify</c>, <c>CloseNotification</c>, and the
/// <c>ActionInvoked</c> and <c>NotificationClosed</c> signals). The game thread only queues work:
/// one thread of this notifier's own talks to the bus, each call bounded by
/// <see cref="CallTimeout"/>, so no bus, no server, a server that refuses or hangs, or a bus that
/// goes away never holds a frame. What is missing is logged once, and the notifier reads as
/// <see cref="NotifierState.Missing"/> until a later call gets through.
/// </summary>
public sealed class DbusNotifier : INotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";
    /// <summary>The installed menu entry and icon (packaging/linux), which servers may show.</summary>
    private const string DesktopEntry = "germ-culture";
    private const int IconSize = 64;

    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(2);
    /// <summary>After a failed connection, how long before a notification tries the bus again.</summary>
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    private readonly string _appName;
    private readonly string? _address;
    private readonly Func<byte[]?> _icon;
    private byte[]? _iconPixels;
    private bool _iconMade;
    // Work waits here for the bus thread; under a hanging server the oldest is dropped rather
    // than letting the queue grow.
    private readonly Channel<Func<Task>> _work = Channel.CreateBounded<Func<Task>>(
        new BoundedChannelOptions(32) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });
    private readonly SentNotifications _sent = new();
    private readonly Dictionary<string, uint> _showing = [];
    private readonly ConcurrentDictionary<uint, string> _kinds = new();
    private readonly Task _worker;
    private DBusConnection? _connection;
    private DateTime _connectAgainAt;
    private volatile NotifierState _state = NotifierState.Checking;
    private volatile string? _problem;
    // Read on the game thread: a whole number, -1 for none, so it reads whole.
    private volatile int _missing = -1;
    private string? _logged;

    /// <param name="appName">the game's name, which the server shows as the sender</param>
    /// <param name="address">the bus's address; null: the session bus the environment names</param>
    /// <param name="icon">the icon's pixels, <see cref="IconSize"/> square (made on the bus thread); null: none</param>
    public DbusNotifier(string appName, string? address = null, Func<byte[]?>? icon = null)
    {
        _appName = appName;
        _address = address ?? SessionBus();
        _icon = icon ?? (() => null);
        _worker = Task.Run(Work);
        _work.Writer.TryWrite(Connect);
    }

    public NotifierState State => _state;
    public string? Problem => _problem;
    public MissingPart? Missing => _missing < 0 ? null : (MissingPart)_missing;
    public IReadOnlyList<Notification> Sent => _sent.Snapshot();
    public event Action<string>? Clicked;

    /// <summary>The icon drawn for a notification: the game's own, at the size servers show.</summary>
    public static byte[] GameIcon() => AppIcon.Rgba(IconSize);

    public static string? SessionBus()
    {
        var named = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrWhiteSpace(named)) return named;
        try
        {
            return DBusAddress.Session;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Show(Notification notification)
    {
        _sent.Add(notification);
        _work.Writer.TryWrite(() => Notify(notification));
    }

    public void WithdrawAll() => _work.Writer.TryWrite(CloseAll);

    /// <summary>Waits until the work queued so far is done (tests).</summary>
    public Task Settled()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_work.Writer.TryWrite(() =>
            {
                done.TrySetResult();
                return Task.CompletedTask;
            }))
            done.TrySetResult();
        return done.Task;
    }

    private async Task Work()
    {
        await foreach (var job in _work.Reader.ReadAllAsync())
        {
            try
            {
                await job();
            }
            catch (Exception e)
            {
                var (part, problem) = Describe(e);
                GiveUp(part, problem);
            }
        }
    }

    private async Task Connect()
    {
        _connectAgainAt = DateTime.UtcNow + RetryAfter;
        if (string.IsNullOrWhiteSpace(_address))
        {
            GiveUp(MissingPart.Bus, "there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
            return;
        }
        var connection = new DBusConnection(_address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(CallTimeout);
            await connection.AddMatchAsync(new MatchRule { Type = MessageType.Signal, Interface = Interface, Path = ObjectPath },
                static (Message m, object? _) => ReadSignal(m),
                (Tmds.DBus.Protocol.Notification<(string member, uint id, string action)> signal) =>
                {
                    if (signal.HasValue) OnSignal(signal.Value.member, signal.Value.id, signal.Value.action);
                },
                emitOnCapturedContext: false, ObserverFlags.None, null).AsTask().WaitAsync(CallTimeout);
        }
        catch (Exception)
        {
            connection.Dispose();
            throw;
        }
        _connection = connection;
        _ = connection.DisconnectedAsync().ContinueWith(_ => _work.Writer.TryWrite(() =>
        {
            if (_connection != connection) return Task.CompletedTask;
            _connection = null;
            lock (_showing) _showing.Clear();
            GiveUp(MissingPart.Bus, "the session bus went away");
            return Task.CompletedTask;
        }), TaskScheduler.Default);

        var server = await connection.CallMethodAsync(Call(connection, "GetServerInformation"), static (Message m, object? _) =>
        {
            var r = m.GetBodyReader();
            var name = r.ReadString();
            r.ReadString();
            return name + " " + r.ReadString();
        }, null).WaitAsync(CallTimeout);
        // The server names itself; a log line takes no more of it than a name needs.
        Ready("shown by " + (server.Length > 80 ? server[..80] : server));
    }

    // Anyone on the bus may send on this interface: a signal of another shape is passed over
    // rather than read, which would end the subscription.
    private static (string member, uint id, string action) ReadSignal(Message m)
    {
        var r = m.GetBodyReader();
        return (m.MemberAsString, m.SignatureAsString) switch
        {
            ("ActionInvoked", "us") => ("ActionInvoked", r.ReadUInt32(), r.ReadString()),
            ("NotificationClosed", "uu") => ("NotificationClosed", r.ReadUInt32(), ""),
            _ => ("", 0, ""),
        };
    }

    private void OnSignal(string member, uint id, string action)
    {
        if (!_kinds.TryGetValue(id, out var kind)) return;
        if (member == "NotificationClosed")
        {
            lock (_showing)
                if (_showing.TryGetValue(kind, out var shown) && shown == id) _showing.Remove(kind);
        }
        else if (member == "ActionInvoked") Clicked?.Invoke(kind);
    }

    /// <summary>The bus, connected again after a failure once <see cref="RetryAfter"/> has passed.</summary>
    private async Task<DBusConnection?> Bus()
    {
        if (_connection == null && DateTime.UtcNow >= _connectAgainAt) await Connect();
        return _connection;
    }

    private async Task Notify(Notification n)
    {
        if (await Bus() is not { } bus) return;
        if (!_iconMade)
        {
            _iconMade = true;
            _iconPixels = _icon();
        }
        uint replaces;
        lock (_showing) replaces = _showing.GetValueOrDefault(n.Kind);
        var id = await bus.CallMethodAsync(NotifyCall(bus, n, replaces), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .WaitAsync(CallTimeout);
        _kinds[id] = n.Kind;
        lock (_showing) _showing[n.Kind] = id;
        Ready("shown by the server again");
    }

    private MessageBuffer NotifyCall(DBusConnection bus, Notification n, uint replaces)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_appName);
        writer.WriteUInt32(replaces);
        writer.WriteString(DesktopEntry);
        writer.WriteString(n.Title);
        writer.WriteString(n.Body);
        writer.WriteArray(n.Action is { } caption ? new[] { "default", caption } : []);
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopEntry);
        if (_iconPixels is { } pixels)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-data");
            writer.WriteSignature("(iiibiiay)");
            writer.WriteStructureStart();
            writer.WriteInt32(IconSize);
            writer.WriteInt32(IconSize);
            writer.WriteInt32(IconSize * 4);
            writer.WriteBool(true);
            writer.WriteInt32(8);
            writer.WriteInt32(4);
            writer.WriteArray(pixels);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1); // the server's own time on screen
        return writer.CreateMessage();
    }

    private static MessageBuffer Call(DBusConnection bus, string member, uint? id = null)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, member, id == null ? null : "u", MessageFlags.None);
        if (id is { } u) writer.WriteUInt32(u);
        return writer.CreateMessage();
    }

    private async Task CloseAll()
    {
        uint[] ids;
        lock (_showing)
        {
            ids = [.. _showing.Values];
            _showing.Clear();
        }
        if (ids.Length == 0 || _connection is not { } bus) return;
        foreach (var id in ids) await bus.CallMethodAsync(Call(bus, "CloseNotification", id)).WaitAsync(CallTimeout);
    }

    private void Ready(string how)
    {
        var was = _state;
        _state = NotifierState.Ready;
        _problem = null;
        _missing = -1;
        if (was == NotifierState.Ready) return;
        _logged = null;
        GermCulture.Platform.Logging.Debug.Log("desktop notifications: " + how);
    }

    private void GiveUp(MissingPart part, string problem)
    {
        _missing = (int)part;
        _problem = problem;
        _state = NotifierState.Missing;
        if (problem == _logged) return;
        _logged = problem;
        GermCulture.Platform.Logging.Debug.Log("desktop notifications are off: " + problem);
    }

    private static (MissingPart, string) Describe(Exception e) => e switch
    {
        TimeoutException => (MissingPart.Answer, $"the notification server did not answer within {CallTimeout.TotalSeconds:0} s"),
        DBusErrorReplyException { ErrorName: "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner" } =>
            (MissingPart.Server, "no notification server is on the session bus (nothing owns " + Service + ")"),
        DBusErrorReplyException reply => (MissingPart.Answer, "the notification server refused: " + reply.ErrorName + " " + reply.ErrorMessage),
        DBusConnectFailedException => (MissingPart.Bus, "the session bus cannot be reached (" + e.Message + ")"),
        DBusConnectionClosedException or ObjectDisposedException => (MissingPart.Bus, "the session bus went away"),
        _ => (MissingPart.Bus, "the session bus failed: " + e.Message),
    };

    /// <summary>How long a closing game waits to take back what still shows: a click on a
    /// notification of a game that has closed would open nothing.</summary>
    private static readonly TimeSpan WithdrawOnClose = TimeSpan.FromMilliseconds(500);

    public void Dispose()
    {
        bool showing;
        lock (_showing) showing = _showing.Count > 0;
        if (showing && _connection != null)
        {
            WithdrawAll();
            Settled().Wait(WithdrawOnClose);
        }
        _work.Writer.TryComplete();
        _connection?.Dispose();
        _connection = null;
    }
}
