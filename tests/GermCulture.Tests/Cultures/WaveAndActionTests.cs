using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public class WaveAndActionTests
{
    private static DateTime At(int hour, int minute = 0) => new(2026, 12, 23, hour, minute, 0, DateTimeKind.Local);

    // Guards the door decision: one wave per window, only above flask level 1, and the credit
    // written only when the window is a day or evening one.
    [Theory]
    [InlineData(10, 2, 2, true, 1)]
    [InlineData(10, 0, 2, true, 1)]
    [InlineData(10, -3, 2, true, 1)]
    [InlineData(10, 1, 2, false, 1)]
    [InlineData(18, 2, 2, true, 1)]
    [InlineData(20, 1, 2, true, 0)]
    [InlineData(20, 2, 2, true, 0)]
    [InlineData(20, 0, 2, false, 0)]
    [InlineData(23, -1, 15, false, -1)]
    [InlineData(7, 2, 2, false, 2)]
    [InlineData(10, 2, 1, false, 2)]
    [InlineData(20, 1, 1, false, 1)]
    public void Door_decision_by_hour_credit_and_level(int hour, int credit, int level, bool wave, int creditAfter)
    {
        using var w = new CultureWorld(At(hour));
        w.Store.SetInt("FlasksLevel", level);
        w.Store.SetInt("B_AntibodyShowTotel", credit);
        w.Enter(2);
        Assert.Equal(wave, w.Tagged("WARNING").Count == 1);
        Assert.Equal(wave, w.Object("WarningPlane").activeSelf);
        Assert.Equal(creditAfter, Brain.AntibodyShowTotel);
        Assert.Equal(creditAfter, w.Store.GetInt("B_AntibodyShowTotel"));
    }

    // Guards the alternation over a day: day wave, none again that window, evening wave, next day's wave.
    [Fact]
    public void A_fresh_brain_alternates_day_and_evening_waves()
    {
        using var w = new CultureWorld(At(10));
        w.Store.SetInt("FlasksLevel", 2);
        var waves = new List<bool>();
        foreach (var next in new[] { At(10), At(15), At(20), At(9).AddDays(1) })
        {
            w.Clock.Now = next;
            w.Enter(2);
            waves.Add(w.Tagged("WARNING").Count == 1);
            w.Enter(1);
        }
        Assert.Equal([true, false, true, true], waves);
        Assert.Equal(1, w.Store.GetInt("B_AntibodyShowTotel"));
    }

    // Guards the wave's timings: banner at once, door 3 s later, antibody 0.2 s after it, the
    // button usable again 13.2 s after the press (a wave after the first).
    [Fact]
    public void Antibody_button_wave_runs_on_time()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("fristAntibody", 1);
        w.Enter(2);
        const float step = 1f / 100;
        var button = w.Button("AntiBodyBug");
        w.Host.Finger.Press(button, step);
        Assert.False(button.interactable);
        Assert.Single(w.Tagged("WARNING"));
        Assert.True(w.Object("WarningPlane").activeSelf);

        double t = 0, door = -1, antibody = -1, back = -1;
        while (t < 14)
        {
            w.Host.Frame(step);
            t += step;
            if (door < 0 && w.Tagged("Door").Count > 0) door = t;
            if (antibody < 0 && w.Tagged("Antibody").Count > 0) antibody = t;
            if (back < 0 && button.interactable) back = t;
        }
        // Each wait resumes on the first frame past its end, so each may add up to a frame.
        Assert.InRange(door, 3, 3 + 1.5 * step);
        Assert.InRange(antibody, 3.2, 3.2 + 2.5 * step);
        Assert.InRange(back, 13.2, 13.2 + 3.5 * step);
        Assert.False(w.Object("WarningPlane").activeSelf);
        Assert.Equal(2, w.Store.GetInt("B_AntibodyShowTotel")); // a called wave leaves the credit alone
    }

    // Guards the first-antibody tip: shown with a wave until closed for good.
    [Fact]
    public void First_antibody_tip_shows_until_closed_for_good()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        var tip = w.Object("fristAntibody");
        w.Press("AntiBodyBug");
        Assert.True(tip.activeSelf);
        w.Press("FinalfristAntibody");
        Assert.False(tip.activeSelf);
        Assert.Equal(1, savedata.fristAntibody);
        Assert.Equal(1, w.Store.GetInt("fristAntibody"));
        w.Run(14);
        w.Press("AntiBodyBug");
        Assert.False(tip.activeSelf);
    }

    // Guards the first wave running out behind its explanation, and the speed-up offer drawn
    // over the panel's dimming and taking taps through it.
    [Fact]
    public void The_first_wave_waits_behind_its_panel_which_blocks_everything_under_it()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        w.Press("AntiBodyBug");
        Assert.True(w.Object("fristAntibody").activeSelf);
        foreach (var name in new[] { "AdSpeedUp", "AntiBodyBug", "AllGremKill", "ADGerm", "Reward30GP" })
            Assert.False(w.Host.Finger.CanReach(w.Object(name)), name + " is reachable under the panel");
        Assert.Throws<GermCulture.Platform.Hosting.TapRefused>(() => w.Host.Finger.Tap(w.Object("AdSpeedUp")));

        w.Run(20);
        Assert.Empty(w.Tagged("Door"));
        Assert.Empty(w.Tagged("Antibody"));

        w.Press("FinalfristAntibody");
        Assert.True(w.Host.Finger.CanReach(w.Object("AdSpeedUp")));
        w.Run(3.1);
        Assert.Single(w.Tagged("Door"));
        w.Run(0.2);
        Assert.Single(w.Tagged("Antibody"));
    }

    // Guards the first-item tip: using any item opens it until closed for good.
    [Fact]
    public void First_item_tip_shows_until_closed_for_good()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("RareUpItem1", 1);
        w.Store.SetInt("AllUpItem1", 1);
        w.Enter(3);
        var tip = w.Object("fristUseItem");
        w.Press("OnEnterDownADeffect4");
        Assert.True(tip.activeSelf);
        w.Press("FinalfristUseItem");
        Assert.False(tip.activeSelf);
        Assert.Equal(1, w.Store.GetInt("fristUseItem"));
        w.Press("OnEnterDownADeffect7");
        Assert.False(tip.activeSelf);
    }

    // Guards kill-all taking GP it should not, or missing its panels.
    [Theory]
    [InlineData(9, 5, "KillFail", 9)]
    [InlineData(10, 5, null, 0)]
    [InlineData(100, 0, "KillNoGrem", 100)]
    public void Kill_all_costs_10_GP_and_collects_every_germ(int gp, int germs, string? panel, int gpAfter)
    {
        using var w = new CultureWorld();
        w.Store.SetInt("GP", gp);
        w.Enter(2);
        var c = w.Controller<Brain>();
        for (var i = 0; i < germs; i++) c.Build();

        w.Press("AllGremKill");
        Assert.Equal(gpAfter, savedata.GP);
        Assert.Equal(panel == "KillFail", w.Object("KillFail").activeSelf);
        Assert.Equal(panel == "KillNoGrem", w.Object("KillNoGrem").activeSelf);
        if (panel == null)
        {
            Assert.Equal(0, w.Store.GetInt("GP"));
            Assert.Equal(1, Brain.AllKill);
            w.Run(0.1);
            Assert.Empty(w.Germs);
            Assert.Equal(0, Brain.real);
            Assert.Equal(0, Brain.AllKill);
        }
        else
        {
            Assert.Equal(gp, w.Store.GetInt("GP"));
            Assert.Equal(0, Brain.AllKill);
            Assert.Equal(germs, w.Germs.Count);
        }
    }

    // Guards fill going past the room.
    [Theory]
    [InlineData(47, 3)]
    [InlineData(50, 0)]
    [InlineData(0, 50)]
    public void Fill_tops_the_culture_up_to_50(int alive, int spawned)
    {
        using var w = new CultureWorld();
        w.Enter(4);
        var c = w.Controller<Lung>();
        for (var i = 0; i < alive; i++) c.Build();
        c.ADGerm(); // what the watched video gives (its button starts the video)
        Assert.Equal(50, Lung.real);
        Assert.Equal(alive + spawned, w.Germs.Count);
    }

    // Guards the foot's periodic object: one every 10 s, at its row above the culture.
    [Fact]
    public void Foot_makes_its_object_at_10_20_and_30_seconds()
    {
        using var w = new CultureWorld();
        w.Enter(6);
        var made = new List<double>();
        var t = (double)CultureWorld.Frame;
        var mo = w.Object("MO").transform;
        for (var frame = 0; frame < 35 * 60; frame++)
        {
            var before = mo.childCount;
            w.Host.Frame(CultureWorld.Frame);
            t += CultureWorld.Frame;
            if (mo.childCount > before) made.Add(t);
        }
        Assert.Equal(3, made.Count);
        for (var i = 0; i < 3; i++) Assert.InRange(made[i], 10 * (i + 1) - 0.05, 10 * (i + 1) + 0.05);
        Assert.All(mo.children, o =>
        {
            Assert.Equal("MO 1", o.gameObject.name);
            Assert.Equal(1227, o.localPosition.Y);
            Assert.InRange(o.localPosition.X, -653, 652);
        });
    }

    // Guards the periodic object leaking into another organ.
    [Fact]
    public void Only_the_foot_has_a_periodic_object()
    {
        using var w = new CultureWorld();
        w.Enter(2);
        w.Run(11);
        Assert.DoesNotContain(w.Host.Engine.AllObjects(), o => o.name == "MO 1");
    }
}
