using GermCulture.Creatures;
using GermCulture.State;

namespace GermCulture.Tests.Creatures.Antibodies;

public class AntibodyTests
{
    private static RandomMoveAntibody Spawn(CreatureScene s)
    {
        Templates.InstantiateUnderTag("Prefabs/Antibody", Vector3.Zero, "Canvas");
        s.Frame();
        return GameObject.FindWithTag("Antibody")!.GetComponent<RandomMoveAntibody>()!;
    }

    private static void TapSpaced(CreatureScene s, RandomMoveAntibody a, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // Once paid, the antibody stops taking taps; the finger still lands where it is.
            s.TapWhere(a.gameObject);
            s.Run(0.25);
        }
    }

    // Guards ten taps paying, or the count of hit points going wrong.
    [Fact]
    public void Ten_taps_count_hit_points_down_and_pay_nothing()
    {
        using var s = new CreatureScene("Brain");
        var a = Spawn(s);
        TapSpaced(s, a, 10);

        Assert.Equal(0, a.HP);
        Assert.Equal(10, a.uppoint);
        Assert.Equal(0, savedata.GP);
        Assert.False(Services.Store.HasKey("GP"));
        Assert.True(a.HP_text!.activeSelf);
        Assert.Equal("0", a.HP_text.GetComponentInChildren<Text>()!.text);
    }

    // Guards the payout: exactly one GP, written under "GP", hit points hidden, no more taps.
    [Fact]
    public void The_eleventh_tap_pays_one_GP_and_later_taps_do_nothing()
    {
        using var s = new CreatureScene("Brain");
        savedata.GP = 4;
        var a = Spawn(s);
        TapSpaced(s, a, 11);

        Assert.Equal(5, savedata.GP);
        Assert.Equal(5, Services.Store.GetInt("GP"));
        Assert.False(a.HP_text!.activeSelf);
        Assert.False(a.AntibodyTrigger!.enabled);
        Assert.Equal("GPGet", a.Gpup!.state);
        Assert.Equal(0, a.uppoint);

        TapSpaced(s, a, 15);
        Assert.Equal(5, savedata.GP);
    }

    // Kept on purpose: a payout tap within 0.2 s of the tenth is re-armed by the tenth's routine.
    [Fact]
    public void A_payout_within_a_fifth_of_a_second_of_the_tenth_tap_rearms_the_antibody()
    {
        using var s = new CreatureScene("Brain");
        var a = Spawn(s);
        TapSpaced(s, a, 9);
        s.Tap(a.gameObject); // tenth
        s.Tap(a.gameObject); // eleventh, 1/30 s later

        Assert.Equal(1, savedata.GP);
        Assert.False(a.AntibodyTrigger!.enabled);
        s.Run(0.25);
        Assert.True(a.AntibodyTrigger.enabled);
        s.Tap(a.gameObject);
        Assert.Equal(1, a.uppoint);
        Assert.Equal(-1, a.HP);
    }

    // Guards the antibody leaving before 10 s, or missing the door afterwards.
    [Fact]
    public void After_ten_seconds_it_heads_for_the_door_which_takes_it_in()
    {
        using var s = new CreatureScene("Brain");
        var door = Templates.InstantiateUnderTag("Prefabs/Door", Vector3.Zero, "Canvas")!;
        var doorTagged = GameObject.FindWithTag("Door")!;
        var a = Spawn(s);

        s.Run(9.8);
        Assert.False(a.gameObject.destroyed);
        s.Run(0.3);
        var target = a.moveSpot!.transform.position;
        Assert.Equal(doorTagged.transform.position.X, target.X, 3);
        Assert.Equal(doorTagged.transform.position.Y + 5, target.Y, 3);

        Assert.True(s.Host.RunUntil(() => a.gameObject.destroyed, 30, CreatureScene.Dt));
        Assert.True(s.Logged("DOOR!!!!!!!!!!!!"));
        Assert.Equal("Close", doorTagged.GetComponent<Animator>()!.state);
        s.Run(0.35);
        Assert.True(door.destroyed);
    }

    // Guards the wave's door and antibody touching the moment they appear together.
    [Fact]
    public void A_fresh_antibody_does_not_touch_a_fresh_door()
    {
        using var s = new CreatureScene("Brain");
        Templates.InstantiateUnderTag("Prefabs/Door", Vector3.Zero, "Canvas");
        s.Run(0.2);
        var a = Spawn(s);
        s.Run(1);
        Assert.False(a.gameObject.destroyed);
        Assert.NotNull(GameObject.FindWithTag("Door"));
    }

    // Kept on purpose: any trigger contact closes the door; the antibody then wanders on.
    [Fact]
    public void A_germ_touching_the_door_closes_it_and_the_antibody_wanders_on()
    {
        using var s = new CreatureScene("Brain");
        Templates.InstantiateUnderTag("Prefabs/Door", Vector3.Zero, "Canvas");
        var doorTagged = GameObject.FindWithTag("Door")!;
        var a = Spawn(s);
        var germ = s.Place("Germ_a", 400, 600);
        germ.transform.position = doorTagged.transform.position;
        s.Frame();

        Assert.Equal("Close", doorTagged.GetComponent<Animator>()!.state);
        Assert.False(germ.GermTrigger!.enabled);
        s.Run(0.35);
        Assert.Null(GameObject.FindWithTag("Door"));
        s.Run(12);
        Assert.False(a.gameObject.destroyed);
        Assert.False(s.Logged("DOOR!!!!!!!!!!!!"));
    }

    // Guards the first antibody search: the door removes whichever antibody it finds first.
    [Fact]
    public void The_door_removes_the_first_antibody_a_search_finds()
    {
        using var s = new CreatureScene("Brain");
        var first = new GameObject("first", "Antibody");
        Templates.InstantiateUnderTag("Prefabs/Door", Vector3.Zero, "Canvas");
        var doorTagged = GameObject.FindWithTag("Door")!;
        var toucher = new GameObject("toucher", "Antibody");
        toucher.AddComponent(new CircleCollider2D { radius = 10 });
        toucher.transform.position = doorTagged.transform.position;
        s.Frame();

        Assert.True(first.destroyed);
        Assert.False(toucher.destroyed);
    }
}
