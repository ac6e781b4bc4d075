using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.State;

namespace GermCulture.Desktop.Options;

/// <summary>"--export FILE" and "--import FILE": move a save without opening a window. The
/// data folder is opened as a launch opens it (one instance, damage set aside), so the game
/// must not be running on it. Exit 0 when done, 1 when refused, with a line saying why.</summary>
public static class SaveCommand
{
    public static int Run(LaunchOptions o, TextWriter output, TextWriter error)
    {
        var dataDir = DataFolder.Resolve(o.Game.DataDir, o.Game.Game.Product);
        var store = Path.Combine(dataDir, SqliteSettingsStore.FileName);
        if (o.Export != null && !File.Exists(store))
        {
            error.WriteLine($"refused: there is no save in {dataDir}");
            return 1;
        }
        var log = new MemoryLog();
        Services.Log = o.Game.Verbose ? new TeeLog(log, new StderrLog()) : log;
        var opened = StoreOpener.Open(dataDir, product: o.Game.Game.Product, judge: o.Game.Game.Judge);
        foreach (var m in opened.Messages) error.WriteLine(m);
        if (opened.FatalMessage != null || opened.Store == null)
        {
            error.WriteLine(opened.FatalMessage);
            return 1;
        }
        try
        {
            var outcome = o.Export != null
                ? SaveTransfer.Export(opened.Store, o.Export)
                : SaveTransfer.Import(opened.Store, o.Import!, DateTime.Now);
            (outcome.Ok ? output : error).WriteLine(SaveTransfer.Describe(outcome, o.Export != null));
            return outcome.Ok ? 0 : 1;
        }
        finally
        {
            opened.Store.Dispose();
            opened.Lock?.Dispose();
        }
    }
}
