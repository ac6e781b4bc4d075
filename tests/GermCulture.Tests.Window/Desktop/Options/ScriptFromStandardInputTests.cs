/*
 * Runs the desktop program headless as a child process and talks to it over its redirected pipes.
 * The test writes a scene change and a dump, blocks in ReadLine until the answer comes, and Scene
 * takes the number out of that JSON before the next pair of lines goes out. Closing stdin must
 * then end the run with exit code 0.
 */
using System.Diagnostics;
using System.Text.Json;

namespace GermCulture.Tests.Desktop.Options;

/// <summary>Another program drives the game through its standard input: it sends a line, reads
/// the dump it printed, and only then decides what to send next.</summary>
public sealed class ScriptFromStandardInputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("germ-stdin-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [SkippableTheory]
    [InlineData("-")]
    [InlineData("/dev/stdin")]
    public void Each_dump_is_there_to_read_before_the_next_line_is_sent(string name)
    {
        Skip.If(name == "/dev/stdin" && !File.Exists("/dev/stdin"), "no /dev/stdin here");
        var program = Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll");
        Skip.IfNot(File.Exists(program), "the desktop program is not built beside the tests");
        var dotnet = Environment.ProcessPath ?? "dotnet";
        // The tests may run in a host executable of its own, which cannot start a dll as dotnet
        // does; then "dotnet" is looked up on the PATH instead.
        if (!Path.GetFileNameWithoutExtension(dotnet).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { program, "--headless", "--script", name, "--data-dir", _dir }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Read from the start, so a child that writes a lot of errors cannot fill the pipe and
        // stall; the text also explains a bad exit code below.
        var errors = p.StandardError.ReadToEndAsync();
        try
        {
            // The answer to each line decides the next one: the dump must come while stdin stays open.
            p.StandardInput.WriteLine("scene 1");
            p.StandardInput.WriteLine("dump");
            p.StandardInput.Flush();
            Assert.Equal(1, Scene(ReadLine(p)));

            p.StandardInput.WriteLine("press gotobrain");
            p.StandardInput.WriteLine("dump");
            p.StandardInput.Flush();
            Assert.Equal(2, Scene(ReadLine(p)));

            p.StandardInput.Close();
            Assert.True(p.WaitForExit(30_000), "the run did not end with its input");
            Assert.True(p.ExitCode == 0, errors.Result);
        }
        finally
        {
            // A failed assertion gets here with the child still waiting for input, so it is killed
            // before Dispose deletes its folder.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    private static string ReadLine(Process p)
    {
        // The wait is bounded because a program that held its dumps until the end of input would
        // block a plain read forever. A null line means its output closed.
        var line = p.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "no dump came while the script's input stayed open");
        return line.Result ?? throw new InvalidOperationException("the game ended before it dumped");
    }

    private static int Scene(string dump)
    {
        using var json = JsonDocument.Parse(dump);
        return json.RootElement.GetProperty("scene").GetInt32();
    }
}
