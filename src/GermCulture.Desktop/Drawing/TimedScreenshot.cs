using System.Diagnostics;
using System.Globalization;
using GermCulture.Platform.Hosting;
using Raylib_cs;

namespace GermCulture.Desktop.Drawing;

/// <summary>What drawing one frame cost, and whether its capture (if asked for) was saved.</summary>
public readonly record struct FrameCost(bool Saved, double DrawMs, double PresentMs);

/// <summary>
/// --screenshot: draws N frames of 1/60 s as fast as they go, saves the last as a PNG and prints
/// what the frames cost: the game's step, building the draw batch, and Raylib's flush and present
/// (where the software renderer does its work; nothing waits for a frame rate here).
/// </summary>
public static class TimedScreenshot
{
    public static int Run(GameHost host, string path, int frames, Func<string?, FrameCost> render, Func<bool> stop, Func<string> kept)
    {
        const float dt = 1f / 60;
        var step = new FrameTimes();
        var draw = new FrameTimes();
        var present = new FrameTimes();
        var whole = new FrameTimes();
        var saved = false;
        var keptAtHalf = "";
        for (var i = 0; i < frames && !stop(); i++)
        {
            if (i == frames / 2) keptAtHalf = kept();
            var start = Stopwatch.GetTimestamp();
            if (i > 0) host.Frame(dt);
            var stepMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var cost = render(i == frames - 1 ? path : null);
            GlCounts.EndFrame();
            saved = cost.Saved;
            step.Add(stepMs);
            draw.Add(cost.DrawMs);
            present.Add(cost.PresentMs);
            whole.Add(stepMs + cost.DrawMs + cost.PresentMs);
        }
        if (!saved || !File.Exists(path))
        {
            Console.Error.WriteLine($"could not save the screenshot {path}");
            return 1;
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {w}x{h}: {whole.Count} frames; first frame drawn {FirstFrame.Ms:0} ms after start; steady frame median {FrameTimes.Ms(whole.Median)} ms, p90 {FrameTimes.Ms(whole.Percentile(0.9))} ms; peak resident {ProcessFigures.PeakResidentMb():0} MB"));
        if (GlCounts.Installed) Console.WriteLine("renderer " + GlCounts.Summary());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saved {path}: a frame after the first: step {step.Steady:0.00} ms, draw {draw.Steady:0.00} ms, present {present.Steady:0.00} ms; " +
            $"{kept()}; at half time: {keptAtHalf}"));
        return 0;
    }
}
