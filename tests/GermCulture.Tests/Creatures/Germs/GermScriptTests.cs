using System.Text.Json;
using GermCulture.Cultures;
using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Creatures.Germs;

/// <summary>A germ collected the way the driver script does it, in a stand-in of the brain's culture.</summary>
public sealed class GermScriptTests
{
    private const int StandIn = 91;

    private static void BuildStandIn()
    {
        Ui.Canvas();
        new GameObject("UI", "UI").transform.sizeDelta = new Vector2(1080, 1920);
        CreatureScene.Germ("Germ_a", -200, 100).gameObject.name = "virus0";
        CreatureScene.Germ("Germ_a", 200, 100).gameObject.name = "virus1";
        Brain.real = 2;
        Brain.Germ_a_total = 2;
    }

    // Guards the whole road of a tap: germ count, stock, ever-collected count, one card.
    [Fact]
    public void Tapping_virus0_in_Brain_credits_it_and_shows_its_card_once()
    {
        using var host = TestGame.Start();
        host.Engine.Scenes.Add(StandIn, "Brain", BuildStandIn);
        var output = new StringWriter();

        new ScriptRunner(host, output).Run($"""
            scene {StandIn}
            frames 2
            dump
            tap virus0
            run 1s
            tap-tag Card
            tap virus1
            run 1s
            dump
            """);

        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        long Count(int i) => dumps[i].GetProperty("savedata").GetProperty("m_virusNum4").GetInt64();
        int Saved(int i, string field) => dumps[i].GetProperty("savedata").GetProperty(field).GetInt32();
        Assert.Equal(20000, Count(1) - Count(0));
        Assert.Equal(2, Saved(1, "AllGerm_aTotal"));
        Assert.Equal(2, Saved(1, "GetGerm_aTotal"));
        Assert.Equal(1, Saved(1, "GetAllGermTotal"));
        Assert.Equal(0, dumps[1].GetProperty("statics").GetProperty("Brain").GetProperty("real").GetInt32());
        // One card, closed before the second germ was tapped: no second one came.
        Assert.Empty(GameObject.FindGameObjectsWithTag("Card"));
    }
}
