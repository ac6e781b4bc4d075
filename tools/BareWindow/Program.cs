using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A Raylib window the game's size that only clears the screen: what a frame and a start-up
// cost with no game in them. Prints one line in the game's --screenshot wording; with
// --seconds S it runs S seconds at --fps F (as the game's loop does) and prints the CPU used.
// --layers L also blends L window-sized images over the cleared screen each frame: what the
// software renderer charges for a full-window picture.
//   BareWindow [--frames N] [--width W] [--height H] [--seconds S --fps F] [--layers L]
var frames = 600;
int width = 540, height = 960, seconds = 0, fps = 60, layers = 0;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var v = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--frames": frames = v; break;
        case "--width": width = v; break;
        case "--height": height = v; break;
        case "--seconds": seconds = v; break;
        case "--fps": fps = v; break;
        case "--layers": layers = v; break;
        default: Console.Error.WriteLine("usage: BareWindow [--frames N] [--width W] [--height H] [--seconds S --fps F] [--layers L]"); return 2;
    }
}

var started = Process.GetCurrentProcess().StartTime;
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(width, height, "bare");
if (!IsWindowReady()) return 1;
var layer = LoadRenderTexture(width, height);
BeginTextureMode(layer);
ClearBackground(new Color(40, 60, 90, 200));
EndTextureMode();
void Frame()
{
    BeginDrawing();
    ClearBackground(new Color(16, 20, 38, 255));
    for (var l = 0; l < layers; l++)
        DrawTexturePro(layer.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0, Color.White);
    EndDrawing();
}
if (seconds > 0)
{
    SetTargetFPS(fps);
    var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
    var t0 = Stopwatch.GetTimestamp();
    var shown = 0;
    while (Stopwatch.GetElapsedTime(t0).TotalSeconds < seconds && !WindowShouldClose())
    {
        Frame();
        shown++;
    }
    var wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
    var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
    CloseWindow();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"bare perf: {shown} frames in {wall:0.0} s at {fps} fps, {layers} layer(s); cpu {cpu:0.00} s = {100 * cpu / wall:0.0} % of one core; peak resident {PeakResidentMb():0} MB"));
    return 0;
}
SetTargetFPS(0);
var ms = new List<double>(frames);
double firstFrame = 0;
for (var i = 0; i < frames && !WindowShouldClose(); i++)
{
    var t = Stopwatch.GetTimestamp();
    Frame();
    ms.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
    if (i == 0) firstFrame = (DateTime.Now - started).TotalMilliseconds;
}
CloseWindow();
var steady = ms.Skip(ms.Count / 2).Order().ToList();
var median = steady[steady.Count / 2];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bare window {width}x{height}, {layers} layer(s): {ms.Count} frames; first frame drawn {firstFrame:0} ms after start; steady frame median {median:0.000} ms"));
return 0;

// VmHWM: the most memory the process has held resident, in MB.
static double PeakResidentMb()
{
    var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
    return line == null ? 0 : double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
}
