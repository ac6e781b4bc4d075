using System.Text.Json;
using GermCulture.Platform.Hosting;

namespace GermCulture.Tests;

/// <summary>Driver scripts run as launches of the game on one fresh data folder, which goes
/// with the test; each run gives the lines its "dump"s printed.</summary>
public sealed class ScriptLaunches(int seed = 1) : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "germ-script-" + Guid.NewGuid().ToString("N"));

    public List<JsonElement> Run(string script)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var rc = HeadlessRunner.RunScript(new GameOptions { Game = GermCulture.Game.Definition, DataDir = _dir, Seed = seed }, script, output, error);
        Assert.True(rc == 0, error.ToString());
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement)];
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
