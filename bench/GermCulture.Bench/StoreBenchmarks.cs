using BenchmarkDotNet.Attributes;
using GermCulture.Platform.Store;

namespace GermCulture.Bench;

/// <summary>The settings store on a real file with WAL and synchronous FULL: what one write, one
/// read and the bulk save cost, and what the bulk save gains over writing its keys one by one.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    private const int BulkKeys = 75;
    private static readonly string[] Keys = [.. Enumerable.Range(0, BulkKeys).Select(i => "AllGerm_" + i + "Total")];

    private string _dir = "";
    private SqliteSettingsStore _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("germ-bench-").FullName;
        _store = new SqliteSettingsStore(Path.Combine(_dir, SqliteSettingsStore.FileName));
        foreach (var k in Keys) _store.SetInt(k, 1);
        _store.SetString("m_virusNum2", "20000");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, true);
    }

    [Benchmark]
    public void OneSet() => _store.SetInt("GP", ++_value);

    [Benchmark]
    public int OneGet() => _store.GetInt("GP");

    [Benchmark(Baseline = true)]
    public void SeparateSets75()
    {
        _value++;
        foreach (var k in Keys) _store.SetInt(k, _value);
    }

    [Benchmark]
    public void BatchOf75()
    {
        _value++;
        using (_store.Batch())
            foreach (var k in Keys) _store.SetInt(k, _value);
    }
}
