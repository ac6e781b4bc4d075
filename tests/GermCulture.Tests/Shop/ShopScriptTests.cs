/*
 * Builds one driver script per speed-up item, runs it on a headless host and reads the JSON dumps
 * it prints. The first dump proves that the item was bought and used up, and the other three count
 * germs around the moments when spawns are due.
 */
using System.Text.Json;
using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Shop;

/// <summary>The whole road through the driver: GP in the store, a speed-up bought in the shop,
/// used from an organ's item bar, and the culture spawning at the item's pace.</summary>
public sealed class ShopScriptTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 40)]
    [InlineData(3, 30)]
    public void A_speed_up_bought_in_the_shop_and_used_in_an_organ_spawns_at_its_pace(int n, int interval)
    {
        // For an interval of 50 the later dumps fall about 49, 51 and 101 s after the first: just
        // before the first spawn, just after it, and just after the second.
        var script = $"""
            scene 1
            set GP int 500
            scene 9
            press ItemAdd{n}
            press CloseBuyItemPanel
            press gotobody
            press gotobrain
            press OnEnterDownADeffect{n}
            press FinalfristUseItem
            dump
            run {interval - 1}s
            dump
            run 2s
            dump
            run {interval}s
            dump
            """;
        using var host = TestGame.Start();
        var output = new StringWriter();

        new ScriptRunner(host, output).Run(script);

        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var used = dumps[0];
        Assert.Equal(n, used.GetProperty("savedata").GetProperty("ADeffect").GetInt32());
        Assert.Equal("true", used.GetProperty("store").GetProperty("SeeAD").GetString());
        // One was bought and one used, so the stock is back at zero.
        Assert.Equal(0, used.GetProperty("store").GetProperty("SpeedUpItem" + n).GetInt32());
        // Skips the first dump, which was taken before any waiting.
        Assert.Equal(new[] { 0, 1, 2 }, dumps[1..].Select(Germs));
    }

    private static int Germs(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray()
            .Count(o => o.GetProperty("tag").GetString()!.StartsWith("Germ_", StringComparison.Ordinal) && o.GetProperty("active").GetBoolean());
}
