/*
 * Plays a desktop's notification server on a D-Bus connection of its own, for tests that need to
 * see what a client sends. Start connects, registers the Handler and claims the service name; the
 * Handler then answers, refuses or holds calls according to Mode, and puts the notifications and
 * closings it accepts in the two queues. Click and SendOddSignal go the other way, sending signals
 * to the clients. Dispose closes the connection, which also gives up the name.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace GermCulture.Tests.Desktop;

/// <summary>A notification server on a test's bus: it owns org.freedesktop.Notifications as a
/// desktop's server does and records every call. It can refuse every call or never answer, and
/// a test clicks a notification through it (the ActionInvoked signal a server sends).</summary>
public sealed class RecordingNotificationServer : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    public enum Behaviour { Answer, Refuse, Hang }

    /// <summary>
    /// Replaces is the id the client asked to replace, 0 for a new notification; Id is the one sent
    /// back. ImageWidth is 0 when no image came with the call.
    /// </summary>
    public sealed record NotifyCall(string AppName, uint Replaces, string AppIcon, string Summary, string Body,
        IReadOnlyList<string> Actions, IReadOnlyList<string> HintKeys, int ImageWidth, uint Id);

    private readonly DBusConnection _connection;
    private readonly Handler _handler;

    /// <summary>
    /// Filled by the handler while a test reads from its own thread, hence the concurrent queues.
    /// </summary>
    public ConcurrentQueue<NotifyCall> Notified { get; } = new();
    public ConcurrentQueue<uint> Closed { get; } = new();
    /// <summary>
    /// Kept in the handler's volatile field, so a change made by a test applies to the calls that
    /// arrive after it.
    /// </summary>
    public Behaviour Mode { get => _handler.Mode; set => _handler.Mode = value; }
    /// <summary>The player clicks each notification a moment after it shows.</summary>
    public bool ClickEachNotification { get; set; }

    private RecordingNotificationServer(DBusConnection connection, Handler handler)
    {
        _connection = connection;
        _handler = handler;
    }

    public static async Task<RecordingNotificationServer> Start(string address, Behaviour mode = Behaviour.Answer)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var handler = new Handler { Mode = mode };
        var server = new RecordingNotificationServer(connection, handler);
        // The order matters: the handler needs its server before a call can arrive, and it must be
        // registered before the name is claimed, or a client that sees the name could call an
        // object that does not answer yet.
        handler.Server = server;
        connection.AddMethodHandler(handler);
        await connection.RequestNameAsync(Service, RequestNameOptions.Default);
        return server;
    }

    /// <summary>The player clicks notification <paramref name="id"/>; the server says so as desktops do.</summary>
    public void Click(uint id)
    {
        using (var w = _connection.GetMessageWriter())
        {
            // No destination, so the signal is broadcast; "us" is the id followed by the action's
            // key.
            w.WriteSignalHeader(null, ObjectPath, Service, "ActionInvoked", "us");
            w.WriteUInt32(id);
            w.WriteString("default");
            _connection.TrySendMessage(w.CreateMessage());
        }
        // Sent after the click: a client that forgets an id when it closes could not tell what was
        // clicked if the two came the other way round.
        using (var w = _connection.GetMessageWriter())
        {
            w.WriteSignalHeader(null, ObjectPath, Service, "NotificationClosed", "uu");
            w.WriteUInt32(id);
            w.WriteUInt32(2); // dismissed by the user
            _connection.TrySendMessage(w.CreateMessage());
        }
    }

    /// <summary>A signal on the notifications' interface of a shape no server sends.</summary>
    public void SendOddSignal()
    {
        using var w = _connection.GetMessageWriter();
        // Carries one string where the usual signal starts with a number, so a client that reads
        // the id without checking the signature fails on it.
        w.WriteSignalHeader(null, ObjectPath, Service, "ActionInvoked", "s");
        w.WriteString("not a notification");
        _connection.TrySendMessage(w.CreateMessage());
    }

    public void Dispose() => _connection.Dispose();

    private sealed class Handler : IPathMethodHandler
    {
        private uint _next;
        public volatile Behaviour Mode;
        public RecordingNotificationServer? Server;
        // Requests left unanswered stay open here, as a hung server holds them.
        private readonly ConcurrentBag<MethodContext> _held = [];

        public string Path => ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            // Checked before Mode, so calls on other interfaces are turned away even when the
            // server is set to hang.
            if (request.InterfaceAsString != Service)
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            if (Mode == Behaviour.Hang)
            {
                // Stops the library from disposing the context when this method returns, so the
                // client gets no reply and has to rely on its own timeout.
                context.DisposesAsynchronously = true;
                _held.Add(context);
                return ValueTask.CompletedTask;
            }
            if (Mode == Behaviour.Refuse)
            {
                // DbusNotifierTests looks for this error name in the notifier's problem text.
                context.ReplyError("org.freedesktop.DBus.Error.AccessDenied", "this desktop shows no notifications");
                return ValueTask.CompletedTask;
            }
            switch (request.MemberAsString)
            {
                case "GetServerInformation":
                {
                    // Name, vendor, version and specification version, in that order. The name is
                    // what the notifier logs as the one showing its notifications.
                    using var w = context.CreateReplyWriter("ssss");
                    w.WriteString("recording-server");
                    w.WriteString("tests");
                    w.WriteString("1.0");
                    w.WriteString("1.2");
                    context.Reply(w.CreateMessage());
                    break;
                }
                case "GetCapabilities":
                {
                    using var w = context.CreateReplyWriter("as");
                    w.WriteArray(new[] { "body", "actions" });
                    context.Reply(w.CreateMessage());
                    break;
                }
                case "Notify":
                {
                    // The arguments must be read in the order of the signature. The last one, the
                    // expiry time, is left unread.
                    var r = request.GetBodyReader();
                    var app = r.ReadString();
                    var replaces = r.ReadUInt32();
                    var icon = r.ReadString();
                    var summary = r.ReadString();
                    var body = r.ReadString();
                    var actions = r.ReadArrayOfString();
                    var hints = r.ReadDictionaryOfStringToVariantValue();
                    // The image hint is a structure whose first field is the width.
                    var width = hints.TryGetValue("image-data", out var image) ? image.GetItem(0).GetInt32() : 0;
                    // A replacement keeps its id and others count up from 1, as 0 means "replaces
                    // nothing". Calls replacing 0, 1 and 0 get the ids 1, 1 and 2.
                    var id = replaces != 0 ? replaces : Interlocked.Increment(ref _next);
                    // Recorded before the reply goes out, so a test that waited for the client's
                    // call to finish finds it here.
                    Server!.Notified.Enqueue(new NotifyCall(app, replaces, icon, summary, body, actions, [.. hints.Keys], width, id));
                    using var w = context.CreateReplyWriter("u");
                    w.WriteUInt32(id);
                    context.Reply(w.CreateMessage());
                    // Clicked only after the reply, with a delay, so the client has had time to
                    // learn the id that the signal names.
                    if (Server.ClickEachNotification)
                        _ = Task.Delay(300).ContinueWith(_ => Server.Click(id), TaskScheduler.Default);
                    break;
                }
                case "CloseNotification":
                {
                    Server!.Closed.Enqueue(request.GetBodyReader().ReadUInt32());
                    using var w = context.CreateReplyWriter(null);
                    context.Reply(w.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
