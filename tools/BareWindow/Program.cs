using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GermCulture.Desktop.Measures;
using GermCulture.Desktop.Window;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The yardstick for the game's window: the brain's picture drawn as cheaply as Raylib allows.
// Everything that does not move (an opaque background, a dish blended over it, three bars, 25
// buttons, seven item icons, ten labels) is composed once, copied each frame with blending off;
// over it 50 moving 91 px germs, one DrawTexturePro each from one atlas holding every look, and a
// changing counter. Both images are drawn before the first frame and then kept as plain textures:
// the software renderer samples a texture still bound to a render target markedly slower.
// Timed and sleep-paced with the game's own code.
//   BareWindow [--frames N]            N frames as fast as they go; prints the frame times
//   BareWindow --seconds S [--fps F]   S seconds paced at F frames a second (as the game's loop)
//   --screenshot FILE                  saves the last frame (to look at the picture)
var frames = 600;
int width = 540, height = 960, fps = 60;
double seconds = 0;
string? screenshot = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--screenshot")
    {
        screenshot = args[i + 1];
        continue;
    }
    var v = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--frames": frames = (int)v; break;
        case "--seconds": seconds = v; break;
        case "--fps": fps = (int)v; break;
        default: Console.Error.WriteLine("usage: BareWindow [--frames N] [--seconds S --fps F] [--screenshot FILE]"); return 2;
    }
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(width, height, "bare");
if (!IsWindowReady()) return 1;
SetTargetFPS(0);
GlCounts.Install();

var still = LoadRenderTexture(width, height);
BeginTextureMode(still);
DrawRectangleGradientV(0, 0, width, height, new Color(40, 18, 52, 255), new Color(20, 12, 40, 255));
DrawCircle(width / 2, 440, 250, new Color(230, 190, 200, 190));
DrawCircleLines(width / 2, 440, 250, new Color(255, 255, 255, 200));
DrawRectangleRounded(new Rectangle(10, 10, width - 20, 110), 0.3f, 12, new Color(30, 40, 70, 230));
DrawRectangleRounded(new Rectangle(10, 740, width - 20, 100), 0.3f, 12, new Color(30, 40, 70, 230));
DrawRectangleRounded(new Rectangle(0, 860, width, 100), 0.2f, 12, new Color(30, 40, 70, 240));
for (var b = 0; b < 25; b++)
{
    var (x, y, w) = b < 5 ? (12 + b * 105, 880, 96) : b < 12 ? (20 + (b - 5) * 72, 760, 64) : b < 15 ? (370, 140 + (b - 12) * 70, 160) : (20 + (b - 15) % 5 * 100, 60 + (b - 15) / 5 * 30, 90);
    DrawRectangleRounded(new Rectangle(x, y, w, b < 15 ? 60 : 24), 0.4f, 10, new Color(240, 200, 90, 255));
}
for (var k = 0; k < 7; k++) DrawCircle(52 + k * 72, 792, 24, new Color(90, 200, 160, 255));
for (var l = 0; l < 10; l++) DrawText("label " + l, 24 + l % 2 * 260, 20 + l / 2 * 18, 16, Color.White);
EndTextureMode();
var stillTexture = Plain(still);

// 25 kinds, four frames each, in one atlas.
const int Cell = 91;
var atlas = LoadRenderTexture(10 * Cell, 10 * Cell);
BeginTextureMode(atlas);
ClearBackground(new Color(0, 0, 0, 0));
for (var c = 0; c < 100; c++)
{
    var (cx, cy) = (c % 10 * Cell + Cell / 2, c / 10 * Cell + Cell / 2);
    DrawCircle(cx, cy, 36 + c % 4, new Color(80 + c * 7 % 170, 200 - c * 3 % 120, 120, 255));
    DrawCircle(cx - 12, cy - 8, 7, Color.White);
    DrawCircle(cx + 12, cy - 8, 7, Color.White);
}
EndTextureMode();
var atlasTexture = Plain(atlas);

var random = new Random(5);
var germs = Enumerable.Range(0, 50).Select(i => (at: new Vector2(random.Next(80, 460), random.Next(220, 660)),
    v: new Vector2(random.Next(-60, 60), random.Next(-60, 60)), kind: i % 25)).ToArray();
var shown = 0L;

void Frame(float dt)
{
    BeginDrawing();
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableColorBlend();
    DrawTexture(stillTexture, 0, 0, Color.White);
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableColorBlend();
    for (var i = 0; i < germs.Length; i++)
    {
        ref var g = ref germs[i];
        g.at += g.v * dt;
        if (g.at.X < 60 || g.at.X > 480) g.v.X = -g.v.X;
        if (g.at.Y < 200 || g.at.Y > 680) g.v.Y = -g.v.Y;
        var cell = g.kind * 4 + (int)(shown / 8 % 4);
        DrawTexturePro(atlasTexture, new Rectangle(cell % 10 * Cell, cell / 10 * Cell, Cell, Cell), new Rectangle(g.at.X - Cell / 2f, g.at.Y - Cell / 2f, Cell, Cell), Vector2.Zero, 0, Color.White);
    }
    DrawText((123456 + shown * 7).ToString(CultureInfo.InvariantCulture), 200, 70, 28, Color.White);
    EndDrawing();
    shown++;
}

var pacer = new FramePacer { Fps = seconds > 0 ? fps : 0 };
var times = new FrameTimes();
double firstFrame = 0;
var t0 = Stopwatch.GetTimestamp();
var last = t0;
while (!WindowShouldClose() && (seconds > 0 ? Stopwatch.GetElapsedTime(t0).TotalSeconds < seconds : times.Count < frames))
{
    var start = Stopwatch.GetTimestamp();
    Frame((float)Stopwatch.GetElapsedTime(last, start).TotalSeconds);
    last = start;
    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    GlCounts.EndFrame();
    if (firstFrame == 0) firstFrame = ProcessFigures.SinceStartMs();
    pacer.Wait();
}
var wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
if (screenshot != null) TakeScreenshot(screenshot);
CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"yardstick {width}x{height}: {times.Count} frames in {wall:0.0} s; first frame drawn {firstFrame:0} ms after start; " +
    $"steady frame median {FrameTimes.Ms(times.Median)} ms, p90 {FrameTimes.Ms(times.Percentile(0.9))} ms; peak resident {ProcessFigures.PeakResidentMb():0} MB"));
Console.WriteLine("renderer " + GlCounts.Summary());
return 0;

// A render texture's picture as a plain texture, right side up.
static Texture2D Plain(RenderTexture2D target)
{
    var image = LoadImageFromTexture(target.Texture);
    ImageFlipVertical(ref image);
    var texture = LoadTextureFromImage(image);
    UnloadImage(image);
    UnloadRenderTexture(target);
    return texture;
}
