/*
 * Runs the crash harness against its writer program in a temporary folder, once for ordinary and
 * bulk writes and once for organ saves. Each test fixes its seed and kill count, and passes only
 * if the harness's report does and enough kills fell inside a bulk save.
 */
using GermCulture.Tools.StoreCrash;
using Xunit.Abstractions;

namespace GermCulture.Tests.Platform.Store;

public sealed class StoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Twenty_kills_lose_no_acknowledged_write_and_tear_no_bulk_save()
    {
        var harness = new CrashHarness(_folder.Dir, CrashHarness.WriterBeside(typeof(CrashHarness).Assembly.Location), seed: 20);
        var report = harness.Run(20, output.WriteLine);
        output.WriteLine(report.ToString());
        Assert.True(report.Passed, report.ToString());
        // Integer division: at least 6 of the 20 kills must land there, or the tearing check
        // proves little.
        Assert.True(report.InsideBulk >= 20 / 3, report.ToString());
        Assert.True(report.Acknowledged > 1000, report.ToString());
    }

    [Fact]
    public void Twelve_kills_tear_no_organ_save()
    {
        var harness = new CrashHarness(_folder.Dir, CrashHarness.WriterBeside(typeof(CrashHarness).Assembly.Location), seed: 12, organSave: true);
        var report = harness.Run(12, output.WriteLine);
        output.WriteLine(report.ToString());
        Assert.True(report.Passed, report.ToString());
        // At least 4 of the 12.
        Assert.True(report.InsideBulk >= 12 / 3, report.ToString());
    }
}
