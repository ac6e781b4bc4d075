using GermCulture.Tests.Platform.Store;

namespace GermCulture.Tests.Platform.Logging;

public sealed class FileLogTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Guards game.log falling silent until exit after one failed write on a full disk.
    [SkippableFact]
    public void The_log_speaks_again_once_the_disk_has_room()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full, a device whose every write fails as a full disk does");
        var path = _folder.File("game.log");
        var real = _folder.File("game.log.real");
        File.CreateSymbolicLink(path, "/dev/full");
        using var log = new FileLog(path) { RetryInterval = TimeSpan.Zero };

        log.Log("first");
        log.Log("second");
        // Room again: the name now leads to a file that can be written.
        File.Delete(path);
        File.CreateSymbolicLink(path, real);
        log.Log("third");
        log.Error("fourth");

        var lines = File.ReadAllLines(real);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("ERROR log: 2 line(s) could not be written before this one", lines[0]);
        Assert.EndsWith(" third", lines[1]);
        Assert.EndsWith(" ERROR fourth", lines[2]);
    }
}
