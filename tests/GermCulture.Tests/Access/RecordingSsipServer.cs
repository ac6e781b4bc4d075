/*
 * Listens on a Unix socket in a temporary directory and plays the service's side of the SSIP
 * dialogue, so tests can see what really left the speech client. The constructor starts Serve,
 * which hands each connection to a Talk of its own; Talk fills the two queues while the test's
 * thread reads them, hence the concurrent collections. Speech arrives in real time, so tests call
 * WaitFor instead of looking once.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace GermCulture.Tests.Access;

/// <summary>A stand-in for speech-dispatcher on a socket of its own: it answers SSIP as the
/// service does and records every command and every text it was asked to speak.</summary>
public sealed class RecordingSsipServer : IDisposable
{
    private readonly Socket _listener;
    private readonly string _dir = Directory.CreateTempSubdirectory("germ-ssip-").FullName;
    private readonly CancellationTokenSource _stop = new();

    public string SocketPath { get; }
    public ConcurrentQueue<string> Commands { get; } = new();
    public ConcurrentQueue<string> Texts { get; } = new();

    public RecordingSsipServer()
    {
        SocketPath = Path.Combine(_dir, "speechd.sock");
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(SocketPath));
        _listener.Listen(4);
        // Binding and listening come first, so a client can connect as soon as the constructor
        // returns.
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptAsync(_stop.Token);
                _ = Task.Run(() => Talk(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private void Talk(Socket client)
    {
        using var stream = new NetworkStream(client, ownsSocket: true);
        using var reader = new StreamReader(stream, new UTF8Encoding(false));
        void Answer(string text)
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush();
        }
        try
        {
            while (reader.ReadLine() is { } line)
            {
                Commands.Enqueue(line);
                if (line == "SPEAK")
                {
                    // The client holds its text back until this reply, so it must go out before
                    // the body is read.
                    Answer("230 OK RECEIVING DATA\r\n");
                    var text = new StringBuilder();
                    // A lone dot ends the message, and a body line that starts with a dot arrives
                    // with a second one, which is taken off: the lines "..a", "b", "." are
                    // recorded as ".a" and "b" joined by a newline.
                    while (reader.ReadLine() is { } body && body != ".")
                        text.Append(text.Length > 0 ? "\n" : "").Append(body.StartsWith("..", StringComparison.Ordinal) ? body[1..] : body);
                    // Recorded before the reply, so a client that has seen its message queued can
                    // count on the text being here.
                    Texts.Enqueue(text.ToString());
                    Answer("225-1\r\n225 OK MESSAGE QUEUED\r\n");
                }
                else Answer("200 OK\r\n");
            }
        }
        catch (IOException) { }
    }

    /// <summary>Waits until <paramref name="done"/> holds for the texts spoken so far.</summary>
    public bool WaitFor(Func<IReadOnlyList<string>, bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (done(Texts.ToArray())) return true;
            Thread.Sleep(10);
        }
        // One last look, for a text that came during the final sleep.
        return done(Texts.ToArray());
    }

    public void Dispose()
    {
        // Cancelling ends the pending accept, which Serve takes as its normal end; the directory
        // goes last, with the socket file in it.
        _stop.Cancel();
        _listener.Dispose();
        Directory.Delete(_dir, true);
    }
}
