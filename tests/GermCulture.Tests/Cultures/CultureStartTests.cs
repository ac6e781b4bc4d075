using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public class CultureStartTests
{
    // Guards the rebuild placing the wrong kinds, or the germs earned while away overflowing the room.
    [Fact]
    public void Start_rebuilds_stored_counts_then_places_what_earned_germs_fit()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("B_virustotal", 12);
        w.Store.SetInt("B_Germ_a_total", 5);
        w.Store.SetInt("B_Germ_f_total", 7);
        w.Clock.Advance(TimeSpan.FromDays(1)); // a whole day away earns 50
        w.Enter(2);

        var names = w.Germs.Select(g => g.name).ToList();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "Germ_a" + i), names.Take(5));
        Assert.Equal(Enumerable.Range(5, 7).Select(i => "Germ_f" + i), names.Skip(5).Take(7));
        Assert.Equal(Enumerable.Range(12, 38).Select(i => "virus" + i), names.Skip(12));
        Assert.Equal(50, Brain.real);
        Assert.Equal(5 + 38, Brain.Germ_a_total); // level 1: every drawn germ is a "Germ_a"
        Assert.Equal(7, Brain.Germ_f_total);
        Assert.Equal(0, TimeMessage.virustotal);
        var c = w.Controller<Brain>();
        Assert.Equal(38, c.differencevirus);
    }

    // Kept on purpose: a stored count of 0 rebuilds nothing and leaves real as it was in memory.
    [Fact]
    public void Stored_virustotal_0_rebuilds_nothing_whatever_the_kind_counts_say()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("B_virustotal", 0);
        w.Store.SetInt("B_Germ_a_total", 3);
        Brain.real = 4;
        w.Enter(2);
        Assert.Empty(w.Germs);
        Assert.Equal(4, Brain.real);
        Assert.Equal(3, Brain.Germ_a_total);
    }

    // Guards the start sequence's order and its log lines, organ by organ.
    [Theory]
    [InlineData(2, "addpointm_virusNum::::0")]
    [InlineData(3, "addpointm_virusNum::::0")]
    [InlineData(4, "addpointm_virusNum::::0", "addpointm_virus::::0")]
    [InlineData(5, "addpointm_virusNum::::0")]
    [InlineData(6, "addpointm_virusNum4::::0")]
    public void Start_logs_its_steps_in_order(int scene, params string[] timeGermLines)
    {
        using var w = new CultureWorld();
        var from = w.Log.Count;
        w.Enter(scene);
        string[] expected =
        [
            "已*-1apppoint:::::::::::0",
            "1", "uppoint:300000", "savedata.FlasksLevel:1",
            "1", "savedata.FlasksLevel1",
            .. timeGermLines,
            "TimeMessage.AntiBodyShow2",
            scene == 2 ? "AntibodyShowTotel2" : "AntibodyShowTotel0",
        ];
        var lines = w.Log.Skip(from).ToList();
        var at = lines.IndexOf(expected[0]);
        Assert.True(at >= 0, string.Join("\n", lines));
        Assert.Equal(expected, lines.Skip(at).Take(expected.Length));
    }

    // Guards a missing flask after load: the fallback seeds it and installs the level-1 tables.
    [Fact]
    public void Flask_level_0_at_start_becomes_1_with_both_flask_texts()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("FlasksLevel", 0);
        w.Store.SetString("FlaskPoint2", "");
        w.Enter(2);
        Assert.Equal(1, savedata.FlasksLevel);
        Assert.Equal(1, w.Store.GetInt("FlasksLevel"));
        Assert.Equal("250000", w.Store.GetString("FlaskPoint2"));
        Assert.Equal("250000", w.Store.GetString("startFlaskPoint2"));
        Assert.Equal([100], Brain.Braintable);
        Assert.Equal(300000, Brain.uppoint);
    }

    // Guards 32-bit wrap-around of the away growth.
    [Fact]
    public void Away_growth_is_taken_in_64_bits()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("Point", 5000000);
        w.Store.SetString("m_virusNum2", "2147483647");
        w.Clock.Advance(TimeSpan.FromHours(10));
        w.Enter(2);
        Assert.Equal(2147483647L + 36000L * 5000000, savedata.m_virusNum4);
    }

    // Guards germs placed on resume: 3 minutes earn growth but no germ (3 / 5 = 0).
    [Fact]
    public void Resume_after_3_minutes_grows_the_count_and_places_nothing()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        w.Host.Engine.SetPaused(true);
        var before = savedata.m_virusNum4;
        w.Clock.Advance(TimeSpan.FromMinutes(3));
        w.Host.Engine.SetPaused(false);
        Assert.Equal(before + 180L * savedata.point, savedata.m_virusNum4);
        Assert.Equal(300000, savedata.point);
        Assert.Empty(w.Germs);
    }

    // Guards the random spawn's name, which differs by organ.
    [Theory]
    [InlineData(2, "virus0")]
    [InlineData(3, "Germ_a0")]
    [InlineData(4, "virus0")]
    [InlineData(5, "Germ_a0")]
    [InlineData(6, "Germ_a0")]
    public void Random_spawn_is_named_by_the_organs_rule(int scene, string name)
    {
        using var w = new CultureWorld();
        w.Enter(scene);
        w.Run(60.5);
        Assert.Equal([name], w.Germs.Select(g => g.name));
    }

    // Guards a pause that stores another organ's index, or misses the culture's counts.
    [Theory]
    [InlineData(2, "B_", "SetBrainDateTime")]
    [InlineData(3, "U_", "SetUnnamedDateTime")]
    [InlineData(4, "L_", "SetLungDateTime")]
    [InlineData(5, "S_", "SetStomachDateTime")]
    [InlineData(6, "F_", "SetFootDateTime")]
    public void Pause_stores_the_organs_own_scene_index_counts_and_stamp(int scene, string prefix, string stampKey)
    {
        using var w = new CultureWorld();
        w.Enter(scene);
        w.Run(61);
        w.Clock.Advance(TimeSpan.FromMinutes(7));
        w.Host.Engine.SetPaused(true);
        Assert.Equal(scene, w.Store.GetInt("SceneIndex"));
        Assert.Equal(1, w.Store.GetInt(prefix + "virustotal"));
        Assert.Equal(1, w.Store.GetInt(prefix + "Germ_a_total"));
        Assert.Equal(savedata.m_virusNum4.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Store.GetString("m_virusNum2"));
        Assert.Equal(DateText.Format(w.Clock.Now), w.Store.GetString(stampKey));
    }

    // Guards a damaged store: a stored count in the millions would otherwise hang the start.
    [Fact]
    public void Rebuild_stops_at_the_room_whatever_the_store_says()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("B_virustotal", 2000000000);
        w.Store.SetInt("B_Germ_a_total", 2000000000);
        w.Store.SetInt("B_Germ_f_total", 3);
        w.Enter(2);
        Assert.Equal(50, Brain.real);
        Assert.Equal(50, w.Germs.Count);
        Assert.All(w.Germs, g => Assert.Equal("Germ_a", g.tag));
    }

    // Guards a phantom germ: a kind without a template must not take room it can never give back.
    [Fact]
    public void A_spawn_without_a_template_counts_nothing()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        w.Host.Engine.Templates.Register("Prefabs/Germ_a", () => null!);
        var c = w.Controller<Brain>();
        c.Build();
        c.Builda();
        Assert.Equal(0, Brain.real);
        Assert.Equal(0, Brain.Germ_a_total);
        Assert.Equal(0, c.nameno);
    }
}
