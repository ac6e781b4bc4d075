/*
 * Turns the process arguments into a LaunchOptions record in one left-to-right pass. Options that
 * take a value consume the following argument by advancing the loop index. Bad input is raised as
 * a FormatException inside the loop and caught there, so callers see null plus text on the
 * supplied writer, not an exception. Help also yields null.
 */
using System.Globalization;
using GermCulture.Platform.Hosting;

namespace GermCulture.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(GameOptions Game, bool Headless, string? Script, string? Screenshot, int Frames, int? Scene);

public static class CommandLine
{
    public const string Usage = """
        usage: GermCulture.Desktop [options]
          --data-dir DIR        keep progress in DIR
          --headless            run without a window (with --script)
          --script FILE         run a driver script
          --screenshot FILE     render --frames N frames, save a PNG, exit
          --frames N            frames to render before the screenshot (default 60)
          --scene N             start in scene N instead of the opening
          --seed N              seed the random numbers
          --verbose             also write the log to stderr
        """;

    public static LaunchOptions? Parse(string[] args, TextWriter error)
    {
        string? dataDir = null, script = null, shot = null;
        // Repeats the default stated in Usage; change both together.
        int frames = 60;
        // Null means the option was not given, which keeps an explicit 0 distinct.
        int? seed = null, scene = null;
        bool headless = false, verbose = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Advances the loop's own i, so the value is not parsed as an option next.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            // Next has already moved i onto the value, so i - 1 names the option: for "--frames
            // abc", i goes from 0 to 1 and the message cites args[0], "--frames".
            int NextInt() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"{args[i - 1]} needs a whole number");
            try
            {
                switch (args[i])
                {
                    case "--data-dir": dataDir = Next(); break;
                    case "--headless": headless = true; break;
                    case "--script": script = Next(); break;
                    case "--screenshot": shot = Next(); break;
                    case "--frames": frames = NextInt(); break;
                    case "--scene": scene = NextInt(); break;
                    case "--seed": seed = NextInt(); break;
                    case "--verbose": verbose = true; break;
                    case "--help" or "-h":
                        error.WriteLine(Usage);
                        return null;
                    default: throw new FormatException($"unknown option {args[i]}");
                }
            }
            catch (FormatException e)
            {
                error.WriteLine(e.Message);
                error.WriteLine(Usage);
                return null;
            }
        }
        // Checked after the loop so that --headless and --script may come in either order.
        if (headless && script == null)
        {
            error.WriteLine("--headless needs --script FILE");
            return null;
        }
        var game = new GameOptions { DataDir = dataDir, Seed = seed, Verbose = verbose };
        return new LaunchOptions(game, headless, script, shot, frames, scene);
    }
}
