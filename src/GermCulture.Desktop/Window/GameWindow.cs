using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GermCulture.Desktop.Window;

/// <summary>
/// The Raylib window around one launch. Each frame: poll input, advance the game by the frame's
/// duration, draw, present. Minimising sends the game to the background (its pause step runs)
/// and the loop then only sleeps and polls; restoring brings it back. Closing, or the window
/// lost from outside, leaves the scene through its declared leave, so nothing of the visit is lost.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int FocusedFps = 60;
    /// <summary>Behind other windows: the rules catch up by the time that passed, so a few steps
    /// a second lose nothing, and each costs the whole scene's step.</summary>
    private const int UnfocusedFps = 6;
    private const float MaxFrame = 0.25f;

    private readonly GameHost _host;
    private readonly string _fontPath;
    private readonly Task<FontFile?> _fontMetrics;

    public static string AssetsDir(LaunchOptions options) => options.Game.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets");
    private readonly RaylibAudio _audio;
    private readonly LaunchOptions _options;
    private readonly bool _screenshot;
    private readonly NoticeBanner _banner = new();
    private readonly Stopwatch _clock = new();
    private readonly List<PosixSignalRegistration> _signals = [];
    private WindowSettings _settings;
    private GlyphAtlas? _atlas;
    private RaylibPainter? _painter;
    private PictureCache? _pictures;
    private FrameComposer? _composer;
    private readonly FramePacer _pacer = new();
    private bool _open;
    private bool _background;
    private bool _swallowPress;
    private volatile bool _quit;
    /// <summary>A notification was clicked (on the notifier's thread): come to the front.</summary>
    private volatile bool _raise;
    private CanvasView _lastView;
    private double _viewChangedAt;
    private int _scriptFrames;
    private double _drawMs;
    private long _framesShown;
    private readonly Stopwatch _running = Stopwatch.StartNew();
    private double _backgroundSeconds;
    private long _backgroundSince;
    private double _presentMs;
    private int _atlasReloads;
    private SoakLog? _soak;
    private bool _sceneChanged;
    private double _backupMs = -1;

    /// <param name="fontMetrics">the face's tables being read (<see cref="GlyphAtlas.ReadMetrics"/>); null reads them now</param>
    public GameWindow(GameHost host, RaylibAudio audio, LaunchOptions options, Task<FontFile?>? fontMetrics = null)
    {
        _fontPath = GlyphAtlas.FontPath(AssetsDir(options));
        _fontMetrics = fontMetrics ?? GlyphAtlas.ReadMetrics(_fontPath);
        _host = host;
        _audio = audio;
        _options = options;
        _screenshot = options.Screenshot != null;
        // A screenshot is always taken at the default size and leaves the remembered one alone.
        _settings = _screenshot ? WindowSettings.Default : WindowSettings.Load(host.DataDir);
        if (options.Game.Window is { } shape)
        {
            // No smaller than the window in which the smallest text is still readable.
            _settings = _settings with { Width = shape.Width, Height = shape.Height };
            if (_settings.Clamped() is var fit && fit != _settings)
            {
                SayResized($"--window asked for a window of {shape.Width} x {shape.Height}; the smallest the game opens is {WindowSettings.MinWidth} x {WindowSettings.MinHeight}, so it opens at {fit.Width} x {fit.Height}");
                _settings = fit;
            }
        }
        _audio.Muted = _settings.Muted;
    }

    public int Run(int? scene, TextReader? script)
    {
        if (Open(scene) is { } refused) return refused;
        if (scene is { } s) _host.LoadScene(s);
        LaunchTrace.Mark("first scene built and stepped");
        if (_screenshot)
        {
            // A script first sets the scene up (unseen), then the frames are drawn and timed.
            if (script != null && RunScript(script, shown: false) is var code and not 0) return Close(code);
            return Close(Screenshot(_options.Screenshot!, Math.Max(1, _options.Frames)));
        }
        if (script != null)
        {
            var code = RunScript(script);
            if (code != 0 || _quit || WindowShouldClose() || WindowLoss.Lost) return Close(code);
        }
        Loop();
        return Close(0);
    }

    // ---- window ----

    /// <returns>null once the window is up and the store and the first scene are there to show;
    /// else the exit status, the reason printed, and the window never shown.</returns>
    private int? Open(int? scene)
    {
        RaylibLog.Apply(_options.Game.Verbose);
        // Hidden until the store, opened meanwhile, lets the launch go on.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        // Never ask for more than the screens hold: the window library makes what it is asked
        // for (a window of 16384 x 16384 cost 2.3 GB) before it can be fitted to a monitor.
        if (!_screenshot && DisplayProbe.Screens is { Width: > 0, Height: > 0 } screens && _settings.Clamped(screens.Width, screens.Height) is var fit && fit != _settings)
        {
            SayResized($"{AskedBy} asked for a window of {_settings.Width} x {_settings.Height}; the screens are {screens.Width} x {screens.Height}, so it opens at {fit.Width} x {fit.Height}");
            _settings = fit;
        }
        LaunchTrace.Mark("window settings read");
        // Made on other threads while the window comes up: the icon and the symbol table are plain
        // memory work, and the sound device is Raylib's own, apart from the window's.
        var icon = Task.Run(() => AppIcon.Make(128));
        GlfwSymbols.ReadAhead();
        var sound = _screenshot ? null : Task.Run(() =>
        {
            if (!_options.Game.Verbose) AlsaQuiet.Apply();
            _audio.Open();
        });
        InitWindow(_settings.Width, _settings.Height, Game.Title);
        LaunchTrace.Mark("window open");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window (is there a display?)");
            sound?.Wait();
            return 1;
        }
        _open = true;
        // Measured runs count what each frame asks of the renderer.
        if (_screenshot || PerfSeconds > 0 || GlCounts.Wanted) GlCounts.Install();
        unsafe
        {
            WindowLoss.Install((nint)GetWindowHandle(), ServerGone);
        }
        SetWindowIcon(icon.Result);
        UnloadImage(icon.Result);
        SetExitKey(KeyboardKey.Null); // Esc is the scene's back button
        MouseButtons.Install();
        KeyEvents.Install();
        WindowExposed.Install();
        SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        if (!_screenshot) FitOnMonitor();
        // Shapes are drawn in either winding; nothing here is seen from the back.
        Rlgl.DisableBackfaceCulling();
        SetTargetFPS(0); // the loop paces itself (see FramePacer)
        _pacer.Fps = _screenshot ? 0 : FocusedFps;

        _atlas = new GlyphAtlas(_fontPath, EmFor(CanvasView.Fit(GetScreenWidth(), GetScreenHeight())), _fontMetrics);
        LaunchTrace.Mark("font read");
        _painter = new RaylibPainter(_atlas);
        // GERM_NO_PICTURE_CACHE=1 draws every picture as shapes every frame (to compare looks and costs).
        if (Environment.GetEnvironmentVariable("GERM_NO_PICTURE_CACHE") != "1") _painter.Cache = _pictures = new PictureCache();
        // GERM_NO_STILL_LAYER=1 draws every part every frame, in the scene's order.
        if (Environment.GetEnvironmentVariable("GERM_NO_STILL_LAYER") != "1") _painter.Composer = _composer = new FrameComposer();
        sound?.Wait();

        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            _signals.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                ctx.Cancel = true;
                _quit = true;
            }));
        LaunchTrace.Mark("sound open");

        _host.WaitOpened();
        Services.Notifier.Clicked += _ => _raise = true;
        LaunchTrace.Mark("store and game waited for");
        if (_host.FatalMessage is { } fatal)
        {
            Console.Error.WriteLine(fatal);
            return CloseUnseen(1);
        }
        if (scene is { } s && _host.Engine.Scenes.Get(s) == null)
        {
            Console.Error.WriteLine($"no scene with build index {s}");
            return CloseUnseen(2);
        }
        // The host set its own screen and display while the window opened.
        Services.Display = new WindowDisplay();
        DesktopMotion.FollowOnFirstLaunch();
        Screen.width = GetScreenWidth();
        Screen.height = GetScreenHeight();
        ClearWindowState(ConfigFlags.HiddenWindow);
        _soak = SoakLog.FromEnvironment(Kept);
        _host.Engine.SceneLoaded += _ => _sceneChanged = true;
        _clock.Start();
        return null;
    }

    /// <summary>Closes the window and what it drew with, saving nothing: so ends a launch refused
    /// before its window was shown (another instance may own the folder, window size included).</summary>
    private int CloseUnseen(int code)
    {
        _atlas?.Dispose();
        _pictures?.Dispose();
        _composer?.Dispose();
        _audio.Dispose();
        CloseWindow();
        _open = false;
        return code;
    }

    /// <summary>A remembered size larger than this monitor (another screen, a laptop) shrinks,
    /// keeping its shape, and the window is centred again.</summary>
    private string AskedBy => _options.Game.Window != null ? "--window" : WindowSettings.FileName;

    /// <summary>A window smaller than asked for is said, on stderr and in the log, never silently.</summary>
    private static void SayResized(string line)
    {
        Console.Error.WriteLine(line);
        GermCulture.Platform.Logging.Debug.Log(line);
    }

    private void FitOnMonitor()
    {
        var monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        float w = _settings.Width, h = _settings.Height;
        var shrink = MathF.Min(1, MathF.Min(mw * 0.95f / w, mh * 0.9f / h));
        if (shrink >= 1) return;
        var fit = (_settings with { Width = (int)(w * shrink), Height = (int)(h * shrink) }).Clamped();
        SayResized($"{AskedBy} asked for a window of {_settings.Width} x {_settings.Height}; with room for its frame and the desktop's bars on the {mw} x {mh} screen it opens at {fit.Width} x {fit.Height}");
        SetWindowSize(fit.Width, fit.Height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (mw - fit.Width) / 2, (int)origin.Y + (mh - fit.Height) / 2);
        _settings = fit;
    }

    /// <summary>For measuring: GERM_PERF_SECONDS=S leaves the loop after S seconds and prints
    /// what the run cost; GERM_UNFOCUSED=1 runs as a window behind others does.</summary>
    private static readonly double PerfSeconds =
        double.TryParse(Environment.GetEnvironmentVariable("GERM_PERF_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;
    /// <summary>For the window test: GERM_TEST_CLICK=X,Y sends a quick click at that canvas point
    /// (a press and its release within one frame) once the window is up.</summary>
    private static readonly Vector2? TestClick =
        Environment.GetEnvironmentVariable("GERM_TEST_CLICK")?.Split(',') is [var x, var y]
        && float.TryParse(x, System.Globalization.CultureInfo.InvariantCulture, out var cx)
        && float.TryParse(y, System.Globalization.CultureInfo.InvariantCulture, out var cy)
            ? new Vector2(cx, cy) : null;
    /// <summary>For the window test: GERM_TEST_KEY=NAME sends a quick tap of that key (Raylib's
    /// name without "KEY_", as ESCAPE) once the window is up.</summary>
    private static readonly KeyboardKey? TestKey =
        Enum.TryParse<KeyboardKey>(Environment.GetEnvironmentVariable("GERM_TEST_KEY"), ignoreCase: true, out var k) ? k : null;
    private static readonly bool ForceUnfocused = Environment.GetEnvironmentVariable("GERM_UNFOCUSED") == "1";

    /// <summary>How long a window behind others keeps its picture before showing a change.</summary>
    private const double UnfocusedRedraw = 2.0;
    private long _steps;
    private double _drawnAt;

    /// <summary>Behind other windows the game keeps stepping but draws only when the picture
    /// would show something new: a new size, a lost picture, or (at most once a second) a part
    /// that came or went or a text that changed. Germs walking do not count.</summary>
    private bool WorthDrawing()
    {
        if (_composer == null || CanvasView.Fit(GetScreenWidth(), GetScreenHeight()) != _lastView) return true;
        if (WindowExposed.Take()) return true;
        if (GetTime() - _drawnAt < UnfocusedRedraw) return false;
        _composer.Begin();
        try
        {
            SceneRenderer.Draw(_host.Engine, _painter!);
        }
        catch (Exception e)
        {
            _painter!.Fault(e);
        }
        return _composer.Survey();
    }

    private void Loop()
    {
        var cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        var loopStart = Stopwatch.GetTimestamp();
        var framesAtStart = _framesShown;
        var stepsAtStart = _steps;
        while (!_quit && !WindowShouldClose() && !WindowLoss.Lost)
        {
            if (PerfSeconds > 0 && Stopwatch.GetElapsedTime(loopStart).TotalSeconds >= PerfSeconds) break;
            if (IsWindowMinimized())
            {
                EnterBackground();
                if (_raise) RestoreWindow();
                else _host.Idle();
                PollInputEvents();
                Thread.Sleep(100);
                continue;
            }
            LeaveBackground();
            if (_raise)
            {
                // A notification was clicked: the window comes to the front; the game opens what it was about.
                _raise = false;
                SetWindowFocused();
            }
            var unfocused = ForceUnfocused || !IsWindowFocused();
            _host.Unfocused = unfocused;
            _pacer.Fps = unfocused ? UnfocusedFps : FocusedFps;
            var (pointer, keys) = ReadInput();
            _host.Frame(NextDelta(), pointer, wheel: GetMouseWheelMove(), input: keys);
            _steps++;
            Keyboard.Clear();
            _audio.Update();
            if (unfocused && !WorthDrawing())
            {
                PollInputEvents();
                _pacer.Wait();
                continue;
            }
            _painter!.PauseLooks = unfocused;
            Render(null);
            GlCounts.EndFrame();
            _framesShown++;
            _drawnAt = GetTime();
            if (_framesShown == 30 && TestClick is { } click) MouseButtons.QuickClick(_lastView.ToWindow(click));
            if (_framesShown == 30 && TestKey is { } key) KeyEvents.QuickTap(key);
            _pacer.Wait();
        }
        if (PerfSeconds > 0)
        {
            var seconds = Stopwatch.GetElapsedTime(loopStart).TotalSeconds;
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"perf: {_framesShown - framesAtStart} frames drawn, {_steps - stepsAtStart} stepped in {seconds:0.0} s ({(ForceUnfocused || !IsWindowFocused() ? "unfocused" : "focused")}); " +
                $"cpu {cpu:0.00} s = {100 * cpu / seconds:0.0} % of one core; {GlCounts.Summary()}; first frame drawn {FirstFrame.Ms:0} ms after start, the launch's backup after it {_backupMs:0} ms; peak resident {ProcessFigures.PeakResidentMb():0} MB (managed heap {ProcessFigures.ManagedCommittedMb():0.0} MB committed); {Kept()}"));
        }
        if (_options.Game.Verbose)
            Console.Error.WriteLine($"window: {_framesShown} frames in {_running.Elapsed.TotalSeconds:0.0} s, {_backgroundSeconds:0.0} s of them in the background");
    }

    private int Close(int code)
    {
        if (!_open) return code;
        if (WindowLoss.Lost) GermCulture.Platform.Logging.Debug.LogError("the window was destroyed from outside; progress is saved and the game closes");
        _host.Quit();
        if (!_screenshot) SaveSettings();
        return CloseUnseen(code);
    }

    /// <summary>The X server went away (killed, the session ended): no window call works any
    /// more, so only what the game holds is saved before the process ends.</summary>
    private void ServerGone()
    {
        GermCulture.Platform.Logging.Debug.LogError("the connection to the display was lost; progress is saved and the game closes");
        _host.Quit();
        if (!_screenshot) _settings.Save(_host.DataDir);
        _host.Dispose();
    }

    public void Dispose()
    {
        Close(0);
        foreach (var s in _signals) s.Dispose();
        _signals.Clear();
    }

    // The game's music button may bring the sound back after M: remember what is heard now.
    private void SaveSettings()
    {
        _settings = _settings with { Muted = _audio.Muted };
        _settings.Save(_host.DataDir);
    }

    private void EnterBackground()
    {
        if (_background) return;
        _background = true;
        _backgroundSince = Stopwatch.GetTimestamp();
        _host.Engine.SetPaused(true);
        _audio.Suspend();
        SaveSettings();
    }

    private void LeaveBackground()
    {
        if (!_background) return;
        _background = false;
        _backgroundSeconds += Stopwatch.GetElapsedTime(_backgroundSince).TotalSeconds;
        _host.Engine.SetPaused(false);
        _audio.Resume();
        _clock.Restart(); // the time away is the game's to count, not one long frame
    }

    private float NextDelta()
    {
        var dt = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();
        return Math.Clamp(dt, 1e-4f, MaxFrame);
    }

    // ---- input ----

    private (PointerInput pointer, KeyInput keys) ReadInput()
    {
        KeyEvents.NextFrame();
        var alt = KeyEvents.IsDown(KeyboardKey.LeftAlt) || KeyEvents.IsDown(KeyboardKey.RightAlt);
        if (KeyEvents.IsPressed(KeyboardKey.F11) || (alt && KeyEvents.IsPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
        ReadTyping();
        if (KeyEvents.IsPressed(KeyboardKey.M) && !Keyboard.captured)
        {
            _audio.Muted = !_audio.Muted;
            SaveSettings();
        }
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowFullscreen() && !IsWindowMinimized())
            _settings = _settings with { Width = GetScreenWidth(), Height = GetScreenHeight() };

        var view = CanvasView.Fit(GetScreenWidth(), GetScreenHeight());
        var (button, pixel) = MouseButtons.Next(out var pressed);
        var at = view.ToCanvas(pixel);
        if (pressed && _banner.TakePress(at)) _swallowPress = true;
        if (_swallowPress && !button) _swallowPress = false;
        var down = button && !_swallowPress;
        var keys = alt ? KeyInput.None : ReadKeys();
        return (new PointerInput(at, down), keys | _pad.Read(GetTime()));
    }

    private readonly GamepadInput _pad = new();

    /// <summary>Characters typed this frame, Backspace and Enter (held keys repeat), and
    /// Ctrl+V pastes the clipboard's first line: what a text field of the game reads.</summary>
    private static void ReadTyping()
    {
        var typed = new System.Text.StringBuilder();
        for (var c = GetCharPressed(); c > 0; c = GetCharPressed())
            if (c >= 32) typed.Append(char.ConvertFromUtf32(c));
        var ctrl = KeyEvents.IsDown(KeyboardKey.LeftControl) || KeyEvents.IsDown(KeyboardKey.RightControl)
            || KeyEvents.IsDown(KeyboardKey.LeftSuper) || KeyEvents.IsDown(KeyboardKey.RightSuper);
        if (ctrl && KeyEvents.IsPressed(KeyboardKey.V) && GetClipboardText_() is { Length: > 0 } clip)
            typed.Append(clip.Split('\n')[0].TrimEnd('\r'));
        Keyboard.Feed(typed.ToString(), KeyEvents.IsPressed(KeyboardKey.Backspace),
            KeyEvents.IsPressed(KeyboardKey.Enter) || KeyEvents.IsPressed(KeyboardKey.KpEnter));
    }

    /// <summary>The window's keys as the game's. A key with Ctrl held is a shortcut of the
    /// window's (Ctrl+V), not the game's.</summary>
    private static KeyInput ReadKeys()
    {
        if (KeyEvents.IsDown(KeyboardKey.LeftControl) || KeyEvents.IsDown(KeyboardKey.RightControl)) return KeyInput.None;
        var keys = KeyInput.None;
        foreach (var (ray, key) in KeyMap)
        {
            if (KeyEvents.IsDown(ray)) keys = keys with { Held = keys.Held | KeyInput.Bit(key) };
            if (KeyEvents.IsPressed(ray)) keys = keys.With(key);
        }
        return keys;
    }

    private static readonly (KeyboardKey ray, Key key)[] KeyMap =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F1, Key.F1), (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        .. Enumerable.Range(0, 26).Select(i => ((KeyboardKey)((int)KeyboardKey.A + i), Key.A + i)),
        .. Enumerable.Range(0, 10).Select(i => ((KeyboardKey)((int)KeyboardKey.Zero + i), Key.D0 + i)),
        .. Enumerable.Range(0, 10).Select(i => ((KeyboardKey)((int)KeyboardKey.Kp0 + i), Key.D0 + i)),
    ];

    // ---- drawing ----

    /// <summary>Draws the scene letterboxed in the window and presents it; with
    /// <paramref name="capture"/> the frame is also saved as a PNG.</summary>
    private int _styleGeneration;

    private FrameCost Render(string? capture)
    {
        var w = GetScreenWidth();
        var h = GetScreenHeight();
        Screen.width = w;
        Screen.height = h;
        var view = CanvasView.Fit(w, h);
        if (view != _lastView)
        {
            // Kept pictures are pixels at the old size.
            if (view.Scale != _lastView.Scale) _pictures?.Clear();
            _composer?.Invalidate();
            _lastView = view;
            _viewChangedAt = GetTime();
        }
        // Rebuild the glyphs for a new size only once the window stops changing.
        if (GetTime() - _viewChangedAt > 0.3 || _atlas!.Reloads == 0) _atlas!.Resize(EmFor(view));
        if (_atlas.Reloads == 0)
        {
            // The first frame's texts are gathered by a walk that draws nothing: one atlas for
            // them, rather than a frame drawn without glyphs, a rebuild and the frame again.
            _painter!.View = view;
            _painter.DryRun(() => SceneRenderer.Draw(_host.Engine, _painter));
            LaunchTrace.Mark("texts of the first frame gathered");
            _atlas.Reload();
            LaunchTrace.Mark("glyphs of the first frame built");
        }
        if (DrawStyle.Generation != _styleGeneration)
        {
            // Pictures kept in the old palette would show it.
            _styleGeneration = DrawStyle.Generation;
            _pictures?.Clear();
            _composer?.Invalidate();
        }
        if (_atlas.Reloads != _atlasReloads)
        {
            _atlasReloads = _atlas.Reloads;
            _composer?.Invalidate();
        }
        _painter!.View = view;

        if (_sceneChanged && _pictures != null)
        {
            // Kept images belong to the scene that shows them: the next one makes its own in its
            // first frames, and the last one's pages go back (a visit to the workshop had left
            // 48 MB of them held for the rest of the session).
            _sceneChanged = false;
            if (_pictures.Count > 0)
            {
                _pictures.Clear();
                StartupTrim.GiveBack();
            }
        }
        var started = Stopwatch.GetTimestamp();
        // The launch's first frame is drawn as plain shapes, the same picture: its kept images
        // and still layer cost it about 50 ms, and the next frame builds them unseen.
        // A screenshot that lists what it drew draws that frame plainly too, so every text and
        // picture is drawn in it, at its place in the window.
        var boxes = capture != null && DrawnBoxes.Wanted ? new DrawnBoxes() : null;
        _painter.Boxes = boxes;
        var plain = FirstFrame.Ms == 0 || boxes != null;
        if (plain) (_painter.Cache, _painter.Composer) = (null, null);
        else
        {
            _pictures?.BeginFrame();
            _painter.BuildFamilies();
        }
        BeginDrawing();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawFrame(view, plain ? null : _composer);
        if (_atlas!.Stale)
        {
            // New characters showed up: build them into the atlas and draw the frame again.
            _atlas.Reload();
            _atlasReloads = _atlas.Reloads;
            _composer?.Invalidate();
            boxes?.Clear();
            DrawFrame(view, plain ? null : _composer);
        }
        var saved = capture == null || ScreenCapture.Save(capture);
        if (boxes != null && saved) boxes.Write(capture + ".boxes.json");
        _painter.Boxes = null;
        var drawn = Stopwatch.GetTimestamp();
        EndBlendMode();
        EndDrawing();
        if (plain) (_painter.Cache, _painter.Composer) = (_pictures, _composer);
        _drawMs = Stopwatch.GetElapsedTime(started, drawn).TotalMilliseconds;
        _presentMs = Stopwatch.GetElapsedTime(drawn).TotalMilliseconds;
        _soak?.Frame(_drawMs + _presentMs);
        FirstFrame.Shown();
        if (_backupMs < 0)
        {
            // The launch's backup waits for the first frame; what it costs the next one is measured.
            var backup = Stopwatch.GetTimestamp();
            _host.FirstFrameShown();
            _backupMs = Stopwatch.GetElapsedTime(backup).TotalMilliseconds;
        }
        StartupTrim.FrameShown();
        return new FrameCost(saved, _drawMs, _presentMs);
    }

    private void DrawFrame(CanvasView view, FrameComposer? composer)
    {
        if (composer == null) ClearBackground(RaylibPainter.ToRay(Palette.Night));
        var clip = ((int)MathF.Floor(view.Left), (int)MathF.Floor(view.Top), (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        _painter!.Clip = clip;
        BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
        try
        {
            composer?.Begin();
            if (SceneRenderer.AnyBeside(_host.Engine))
            {
                // The scene stays inside the canvas; the side panels get the bars beside it.
                SceneRenderer.Draw(_host.Engine, _painter!, beside: false);
                var window = (0, 0, GetScreenWidth(), GetScreenHeight());
                _painter.RestoreClip(window);
                SceneRenderer.Draw(_host.Engine, _painter!, beside: true);
                _painter.RestoreClip(clip);
            }
            else SceneRenderer.Draw(_host.Engine, _painter!);
        }
        catch (Exception e)
        {
            _painter.Fault(e);
        }
        _painter.RestoreClip(clip);
        composer?.Finish(_painter, GetScreenWidth(), GetScreenHeight());
        _banner.Draw(_painter!);
        EndScissorMode();
        _painter.Clip = null;
    }

    /// <summary>Glyph size for the atlas: about the size of large texts on screen, in steps, so
    /// a resize rebuilds it only when the scale really changed.</summary>
    private static int EmFor(CanvasView view) => Math.Clamp((int)MathF.Round(view.Scale * 96 / 8) * 8, 24, 128);

    /// <summary>What the kept images and the still layer hold and cost, for the measured runs.</summary>
    private string Kept() =>
        (_pictures == null ? "no kept pictures" : $"kept pictures: {_pictures.Count} ({_pictures.Bytes / 1024} KiB), {_pictures.Builds} drawn, {_pictures.Hits} reused, the last drawn in frame {_pictures.LastBuildFrame}") +
        (_composer == null ? "; no still layer" : $"; still layer drawn {_composer.Rebuilds} time(s), {_composer.LastCounts.still} parts in it, {_composer.LastCounts.over} over it") +
        $"; glyph atlas built {_atlas!.Reloads} time(s)";

    // ---- screenshot and script ----

    private int Screenshot(string path, int frames) =>
        TimedScreenshot.Run(_host, path, frames, Render, () => _quit || WindowShouldClose() || WindowLoss.Lost, Kept);

    private sealed class ScriptStopped : Exception;

    private int RunScript(TextReader script, bool shown = true)
    {
        if (shown) _host.FrameStepped += ShowScriptFrame;
        try
        {
            new ScriptRunner(_host, Console.Out).Run(script);
            return 0;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (ScriptStopped)
        {
            return 0;
        }
        finally
        {
            _host.FrameStepped -= ShowScriptFrame;
            Console.Out.Flush();
            _clock.Restart();
        }
    }

    /// <summary>One script frame on screen; hold Tab to watch at ten frames a drawing.</summary>
    private void ShowScriptFrame()
    {
        if (_quit || WindowShouldClose() || WindowLoss.Lost) throw new ScriptStopped();
        ReadInput();
        _audio.Update();
        if (IsKeyDown(KeyboardKey.Tab) && ++_scriptFrames % 10 != 0)
        {
            PollInputEvents();
            return;
        }
        Render(null);
        _pacer.Wait();
    }
}
