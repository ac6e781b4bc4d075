/*
 * Runs two games one after the other to check that a fresh start resets the organ classes' static
 * fields and that the JSON dump lists them under their organ. The first game changes some Brain
 * and Foot fields and is disposed; the dump is then taken from the second.
 */
using System.Text.Json;
using GermCulture.Cultures;
using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Cultures;

public class OrganStaticsDumpTests
{
    // Guards the organ statics going missing from the script's dump, or surviving into the next launch.
    [Fact]
    public void Dump_shows_each_organs_own_statics_and_a_new_host_resets_them()
    {
        using (TestGame.Start())
        {
            Brain.real = 7;
            Foot.AllKill = 1;
            Brain.Braintable = [1, 2];
        }
        using var host = TestGame.Start();
        using var doc = JsonDocument.Parse(Dump.Json(host));
        var statics = doc.RootElement.GetProperty("statics");
        var brain = statics.GetProperty("Brain");
        Assert.Equal(0, brain.GetProperty("real").GetInt32());
        Assert.Equal(300000, brain.GetProperty("uppoint").GetInt32());
        Assert.Equal(1, brain.GetProperty("B_FlasksLevel").GetInt32());
        // The raw text is compared, so the array must be written without spaces.
        Assert.Equal("[100]", brain.GetProperty("Braintable").GetRawText());
        Assert.Equal(0, brain.GetProperty("Germ_x_total").GetInt32());
        var foot = statics.GetProperty("Foot");
        Assert.Equal(0, foot.GetProperty("AllKill").GetInt32());
        Assert.True(foot.TryGetProperty("Germ_d_total", out _));
        Assert.False(statics.GetProperty("Lung").TryGetProperty("Germ_q_total", out _));
    }
}
