using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public class SpawnAndGrowthTests
{
    // Guards the spawn timer's thresholds and the boost tests that choose them.
    [Theory]
    [InlineData("", 0, 60)]
    [InlineData("true", 1, 50)]
    [InlineData("true", 2, 40)]
    [InlineData("true", 3, 30)]
    [InlineData("true", 5, 60)]
    [InlineData("", 2, 60)]
    public void Spawn_interval_follows_the_speed_up_in_force(string seeAD, int effect, int interval)
    {
        using var w = new CultureWorld();
        if (seeAD == "true") TimeMessage.SetGPDateTime();
        w.Store.SetString("SeeAD", seeAD);
        w.Store.SetInt("ADeffect", effect);
        w.Enter(2);

        var spawnedAt = new List<double>();
        var elapsed = (double)CultureWorld.Frame;
        for (var frame = 0; frame < 60 * (2 * interval + 5); frame++)
        {
            var before = Brain.real;
            w.Host.Frame(CultureWorld.Frame);
            elapsed += CultureWorld.Frame;
            if (Brain.real > before) spawnedAt.Add(elapsed);
        }
        Assert.Equal(2, spawnedAt.Count);
        Assert.InRange(spawnedAt[0], interval, interval + 2.0 / 60);
        Assert.InRange(spawnedAt[1] - spawnedAt[0], interval - 1.5 / 60, interval + 1.5 / 60);
    }

    // Guards a full culture that drops the due spawn instead of waiting for room.
    [Fact]
    public void A_full_culture_waits_and_spawns_on_the_first_frame_with_room()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        var c = w.Controller<Brain>();
        c.ADGerm();
        Assert.Equal(50, Brain.real);
        w.Run(75);
        Assert.Equal(50, w.Germs.Count);
        Assert.True(c.time_m >= 75);
        Assert.Equal(0, c.nameno);

        w.Germs[0].GetComponent<StandInGerm>()!.Collect();
        Assert.Equal(49, Brain.real);
        w.Host.Frame(CultureWorld.Frame);
        Assert.Equal(50, Brain.real);
        Assert.Equal(0f, c.time_m);
        Assert.Equal("virus0", w.Germs.Last().name);
    }

    // Guards more than one growth tick for a long frame.
    [Theory]
    [InlineData(2.5f)]
    [InlineData(1f)]
    [InlineData(30f)]
    public void A_long_frame_grows_the_count_once(float frame)
    {
        using var w = new CultureWorld();
        w.Enter(2);
        var c = w.Controller<Brain>();
        var before = savedata.m_virusNum4;
        w.Host.Frame(frame);
        Assert.Equal(before + Brain.uppoint, savedata.m_virusNum4);
        Assert.Equal(0f, c.time_n);
        Assert.Equal(Brain.uppoint, savedata.point);
    }

    // Guards the growth rate over a minute: one tick a second at 60 frames a second.
    [Fact]
    public void A_minute_grows_the_count_by_the_rate_each_second()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        var before = savedata.m_virusNum4;
        w.Run(60);
        var ticks = (savedata.m_virusNum4 - before) / 300000;
        Assert.InRange(ticks, 59, 60);
        Assert.Equal(0, (savedata.m_virusNum4 - before) % 300000);
    }

    // Guards the texts and icons the per-frame step keeps up.
    [Fact]
    public void The_frame_shows_count_gp_items_icons_and_countdown()
    {
        using var w = new CultureWorld();
        TimeMessage.SetGPDateTime();
        w.Store.SetString("SeeAD", "true");
        w.Store.SetInt("ADeffect", 5);
        w.Store.SetInt("GP", 42);
        w.Store.SetInt("RareUpItem2", 3);
        w.Enter(3);
        w.Run(1.5);
        var c = w.Controller<Unnamed>();
        Assert.Equal(savedata.m_virusNum4, long.Parse(c.ShowvirusNum!.text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("42", c.GPTotel!.text);
        Assert.Equal("3", c.RaUpItem2!.text);
        Assert.Same(c.RareUpon, c.RareUphoto!.sprite);
        Assert.Same(c.SpeedUpoff, c.SpeedUpPhoto!.sprite);
        Assert.True(c.TimeAdEF!.gameObject.activeSelf);
        Assert.Equal("7:59:58", c.TimeAdEF.text);
        Assert.Same(c.ChiCount, c.Countphoto!.sprite);
        w.Run(52);
        Assert.Equal("7:59:06", c.TimeAdEF.text); // two-digit seconds, not "7:59:6"
    }

    // Guards the debug counters: they follow the culture once shown.
    [Fact]
    public void Debug_counters_update_while_shown()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        w.Object("DebugCounters").SetActive(true);
        w.Run(61);
        var c = w.Controller<Brain>();
        Assert.Equal("1", c.to!.text);
        Assert.Equal("1", c.to2!.text);
        Assert.Equal("1", c.ato!.text);
        Assert.Equal(c.time_m.ToString(System.Globalization.CultureInfo.InvariantCulture), c.fto2!.text);
        Assert.Equal("0", c.fto3!.text);
        Assert.Equal(w.Store.GetString("SetBrainDateTime"), c.fto4!.text);
    }

    // Kept on purpose: a rare-up that starts while the organ is shown waits for the next start.
    [Fact]
    public void Rare_up_reaches_the_table_only_at_the_next_start()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("FlasksLevel", 3);
        w.Enter(5);
        Assert.Equal([60, 30, 10], Stomach.Stomachtable);
        savedata.ADeffect = 6;
        savedata.SeeAD = "true";
        TimeMessage.SetGPDateTime();
        w.Run(2);
        Assert.Equal([60, 30, 10], Stomach.Stomachtable);
        SaveLoadData.saveData();
        w.Enter(5);
        Assert.Equal([60, 45, 25], Stomach.Stomachtable);
        Assert.Equal(130, Stomach.total);
    }

    // Guards the kill-all flag clearing: it drops on the first frame with no germ alive.
    [Fact]
    public void Kill_all_flag_drops_once_the_culture_is_empty()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        Brain.AllKill = 1;
        Brain.real = 1;
        w.Host.Frame(CultureWorld.Frame);
        Assert.Equal(1, Brain.AllKill);
        Brain.real = 0;
        w.Host.Frame(CultureWorld.Frame);
        Assert.Equal(0, Brain.AllKill);
    }

    // Kept on purpose: leaving the organ before its culture empties leaves the flag raised.
    [Fact]
    public void Kill_all_flag_stays_raised_when_the_organ_is_left()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        Brain.AllKill = 1;
        Brain.real = 3;
        w.Enter(1);
        w.Run(1);
        Assert.Equal(1, Brain.AllKill);
        Assert.True(OrganCultures.AnyAllKill);
    }
}
