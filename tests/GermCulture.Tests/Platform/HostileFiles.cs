using System.Diagnostics;

namespace GermCulture.Tests.Platform;

/// <summary>What can lie at a settings file's name besides a settings file: each kind once hung
/// the launch or ran it out of memory.</summary>
public static class HostileFiles
{
    public static TheoryData<string> Kinds => ["fifo", "link to a fifo", "link to /dev/zero", "huge file", "folder"];

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and /dev/zero are a Linux matter here");
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "link to a fifo":
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge file":
                using (var f = File.Create(path)) f.SetLength(1L << 30); // sparse: costs no disk
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs <paramref name="read"/> and fails, rather than hangs, if it does not return soon.</summary>
    public static T WithinSeconds<T>(Func<T> read, int seconds = 10)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the read never returned");
        return task.Result;
    }
}
