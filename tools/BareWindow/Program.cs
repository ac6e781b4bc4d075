using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A Raylib window the game's size that only clears the screen: what a frame and a start-up
// cost with no game in them. Prints one line in the game's --screenshot wording.
//   BareWindow [--frames N] [--width W] [--height H]
var frames = 600;
int width = 540, height = 960;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var v = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--frames": frames = v; break;
        case "--width": width = v; break;
        case "--height": height = v; break;
        default: Console.Error.WriteLine("usage: BareWindow [--frames N] [--width W] [--height H]"); return 2;
    }
}

var started = Process.GetCurrentProcess().StartTime;
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(width, height, "bare");
if (!IsWindowReady()) return 1;
SetTargetFPS(0);
var ms = new List<double>(frames);
double firstFrame = 0;
for (var i = 0; i < frames && !WindowShouldClose(); i++)
{
    var t = Stopwatch.GetTimestamp();
    BeginDrawing();
    ClearBackground(new Color(16, 20, 38, 255));
    EndDrawing();
    ms.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
    if (i == 0) firstFrame = (DateTime.Now - started).TotalMilliseconds;
}
CloseWindow();
var steady = ms.Skip(ms.Count / 2).Order().ToList();
var median = steady[steady.Count / 2];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare window {width}x{height}: {ms.Count} frames; first frame drawn {firstFrame:0} ms after start; steady frame median {median:0.000} ms"));
return 0;
