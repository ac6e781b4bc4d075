/*
 * Speaks text by way of one background thread, so callers never wait for the speech service. Say
 * and Prepare start that thread on first use; it runs Connect once to choose between the socket
 * and spd-say, then takes texts from the queue until Dispose closes it or a failure ends it. The
 * choice is held in _socket: set means the protocol over the connection, null means a spd-say
 * process per request. The outcome reaches other threads through the two volatile fields behind
 * Available and Problem.
 */
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace GermCulture.Platform;

/// <summary>
/// speech-dispatcher, spoken to over its SSIP socket: the one in SPEECHD_ADDRESS
/// ("unix_socket:PATH"), else its usual place under XDG_RUNTIME_DIR. Where there is no socket
/// but there is <c>spd-say</c> (which starts the service on its own), each text goes through
/// that instead. All of it runs on a thread of its own: <see cref="Say"/> only queues, and a
/// newer text cancels whatever is still being spoken, as a screen reader does.
/// </summary>
public sealed class SsipSpeech : ISpeech, IDisposable
{
    /// <summary>
    /// Unbounded, so TryWrite neither blocks nor refuses a text while the channel is open.
    /// SingleReader is a promise to the channel: only Run may read from it. The object also serves
    /// as the lock in Prepare.
    /// </summary>
    private readonly Channel<(string text, string language)> _queue =
        Channel.CreateUnbounded<(string, string)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string? _socketPath;
    private readonly string? _spdSay;
    private readonly string _clientName;
    private readonly Action<string> _log;
    private Thread? _worker;
    /// <summary>
    /// Written by the worker and read from other threads, hence volatile. False with a null
    /// _problem means Connect has not decided yet; false with a text means speech has failed.
    /// </summary>
    private volatile bool _available;
    private volatile string? _problem;
    private Socket? _socket;
    private StreamReader? _reader;
    private Stream? _stream;

    /// <summary>A reply never takes this long from a working service.</summary>
    public const int ReplyTimeoutMs = 3000;

    public SsipSpeech(string? socketPath, string? spdSay, string clientName, Action<string> log)
    {
        _socketPath = socketPath;
        _spdSay = spdSay;
        _clientName = clientName;
        _log = log;
    }

    /// <summary>From the environment, as speech-dispatcher's own clients find it.</summary>
    public static SsipSpeech FromEnvironment(string clientName, Action<string> log)
    {
        string? socket = null;
        var address = Environment.GetEnvironmentVariable("SPEECHD_ADDRESS");
        if (!string.IsNullOrEmpty(address))
        {
            // The rest after the prefix is the path: "unix_socket:/run/x.sock" gives
            // "/run/x.sock". An address of another kind leaves the socket null, and
            // XDG_RUNTIME_DIR is not consulted.
            if (address.StartsWith("unix_socket:", StringComparison.Ordinal)) socket = address["unix_socket:".Length..];
        }
        else if (Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime)
            socket = Path.Combine(runtime, "speech-dispatcher", "speechd.sock");
        // An explicit address rules out the spd-say fallback, so with a non-unix address both
        // routes are null and Connect ends in Fail.
        var spdSay = string.IsNullOrEmpty(address) ? OnPath("spd-say") : null;
        return new SsipSpeech(socket, spdSay, clientName, log);
    }

    private static string? OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty PATH entry would combine to the bare program name, which File.Exists looks
            // up in the working directory.
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Available => _available;
    public string? Problem => _problem;

    public void Say(string text, string language)
    {
        Prepare();
        // Returns false once Dispose has completed the channel, so a late text is dropped without
        // an exception.
        _queue.Writer.TryWrite((text, language));
    }

    public void Prepare()
    {
        if (_worker != null) return;
        lock (_queue)
        {
            // Checked again under the lock: two threads may both have passed the first check, and
            // two workers would break the single-reader promise. _worker is never cleared, so a
            // worker that has ended is not started again.
            if (_worker != null) return;
            _worker = new Thread(Run) { IsBackground = true, Name = "speech" };
            _worker.Start();
        }
    }

    private void Run()
    {
        if (!Connect()) return;
        var reader = _queue.Reader;
        // Blocks this thread until a text arrives; turns false when the channel is completed and
        // empty, which ends the worker.
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            // Only the newest text matters: the focus has moved past the others.
            (string text, string language) next = ("", "");
            var any = false;
            // Drains the queue and keeps the last item: with A, B and C waiting, only C is spoken.
            while (reader.TryRead(out var item))
            {
                next = item;
                any = true;
            }
            if (!any) continue;
            try
            {
                if (_socket != null) Speak(next.text, next.language);
                else SpeakThroughProgram(next.text, next.language);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidOperationException
                or System.ComponentModel.Win32Exception)
            {
                Fail("speech-dispatcher stopped answering: " + e.Message);
                // Leaving the loop makes the failure final, since Prepare starts no second worker.
                return;
            }
        }
    }

    private bool Connect()
    {
        if (_socketPath != null && File.Exists(_socketPath))
        {
            try
            {
                // The timeouts turn a silent service into an IOException from the blocking read or
                // write, so the worker cannot hang on it.
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                {
                    ReceiveTimeout = ReplyTimeoutMs,
                    SendTimeout = ReplyTimeoutMs,
                };
                socket.Connect(new UnixDomainSocketEndPoint(_socketPath));
                _socket = socket;
                _stream = new NetworkStream(socket, ownsSocket: true);
                _reader = new StreamReader(_stream, new UTF8Encoding(false));
                Command("SET self CLIENT_NAME " + _clientName);
                Command("SET self PRIORITY text");
                // Reached only after both SET commands got a 2xx reply, as Command throws on other
                // codes.
                _available = true;
                return true;
            }
            catch (Exception e) when (e is IOException or SocketException or InvalidOperationException)
            {
                _socket?.Dispose();
                // Back to null so that Run takes the spd-say route if that one works; Fail is
                // called here only when there is no such program to try.
                _socket = null;
                if (_spdSay == null)
                {
                    Fail("speech-dispatcher's socket " + _socketPath + " does not answer: " + e.Message);
                    return false;
                }
            }
        }
        if (_spdSay != null)
        {
            // spd-say starts the service if it can; its answer to a cancel says whether it could.
            int code;
            string said;
            try
            {
                (code, said) = RunProgram("--cancel");
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
            {
                (code, said) = (-1, e.Message);
            }
            // A program that could not be started arrives here as code -1 with the exception's
            // message, and ends in the same Fail as a non-zero exit.
            if (code == 0)
            {
                _available = true;
                return true;
            }
            Fail("spd-say could not reach speech-dispatcher (exit " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "): " + said);
            return false;
        }
        Fail(_socketPath == null
            ? "no speech-dispatcher: SPEECHD_ADDRESS names no unix socket and XDG_RUNTIME_DIR is not set, and spd-say is not installed"
            : "no speech-dispatcher: no socket at " + _socketPath + " and spd-say is not installed");
        return false;
    }

    private void Fail(string why)
    {
        _available = false;
        _problem = why;
        _log("the screen reader cannot speak: " + why);
    }

    private void Speak(string text, string language)
    {
        // Each command's reply is read before the next is sent, which keeps replies matched to
        // commands. The text may follow only once SPEAK has been accepted.
        Command("CANCEL self");
        Command("SET self LANGUAGE " + SsipLanguage(language));
        Command("SPEAK");
        var body = new StringBuilder();
        // A line holding a single dot ends the message, so a line that starts with a dot gets a
        // second one. "a\n.b" is sent as "a", "..b", "." with CRLF after each.
        foreach (var line in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
            body.Append(line.StartsWith('.') ? "." + line : line).Append("\r\n");
        body.Append(".\r\n");
        Send(body.ToString());
        Reply();
    }

    private void SpeakThroughProgram(string text, string language)
    {
        RunProgram("--cancel");
        // The "--" ends the options, so a text such as "-5 points" is not read as one.
        var (code, said) = RunProgram("-l", SsipLanguage(language), "--", text);
        // An IOException is among the types Run catches, so a failed program ends speech the same
        // way as a broken socket.
        if (code != 0) throw new IOException("spd-say failed (exit " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "): " + said);
    }

    /// <summary>Runs spd-say, at most <see cref="ReplyTimeoutMs"/>; its exit code (-1 when it did
    /// not end in time) and the first line it wrote to its error stream.</summary>
    private (int code, string said) RunProgram(params string[] arguments)
    {
        var info = new System.Diagnostics.ProcessStartInfo(_spdSay!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var program = System.Diagnostics.Process.Start(info) ?? throw new IOException("spd-say did not start");
        // Reading starts before the wait: a program that fills the error pipe with nobody reading
        // would block and never exit.
        var error = program.StandardError.ReadToEndAsync();
        if (!program.WaitForExit(ReplyTimeoutMs))
        {
            program.Kill();
            return (-1, "no answer in time");
        }
        // The wait has its own limit because a process started by the program can inherit the pipe
        // and keep it open after the exit.
        var said = error.Wait(ReplyTimeoutMs) ? error.Result : "";
        return (program.ExitCode, said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "");
    }

    /// <summary>speech-dispatcher names languages without a script: "zh" for "zh-Hans".</summary>
    public static string SsipLanguage(string tag) => tag.Split('-')[0];

    private void Command(string line)
    {
        Send(line + "\r\n");
        Reply();
    }

    private void Send(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        _stream!.Write(bytes);
        _stream.Flush();
    }

    /// <summary>Reads one reply ("NNN-..." lines, then "NNN ..."); a code outside 2xx is an error.</summary>
    private string Reply()
    {
        while (true)
        {
            var line = _reader!.ReadLine() ?? throw new IOException("the connection closed");
            // A dash after the code marks a line with more to follow: "249-x" is skipped, and "249
            // OK" ends the reply and has its first digit checked.
            if (line.Length >= 4 && line[3] == '-') continue;
            if (line.Length < 3 || line[0] != '2') throw new InvalidOperationException("speech-dispatcher said: " + line);
            return line;
        }
    }

    public void Dispose()
    {
        // Lets the worker leave its loop once the queue is empty; Dispose does not wait for it.
        // Closing the socket makes a call still using it throw into Run's catch.
        _queue.Writer.TryComplete();
        _socket?.Dispose();
    }
}
