using System.Reflection;
using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Creatures.Germs;

public class GermEndingTests
{
    private static GameObject AntibodyOn(RandomMove2 germ)
    {
        var wave = Templates.InstantiateUnderTag("Prefabs/Antibody", Vector3.Zero, "Canvas")!;
        var body = GameObject.FindWithTag("Antibody")!;
        body.transform.position = germ.transform.position;
        return wave;
    }

    private static Dictionary<string, object?> Record() =>
        typeof(savedata).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => f.GetValue(null));

    // Guards an antibody kill paying anything: no stock, no germ count, no card.
    [Fact]
    public void An_antibody_kills_a_germ_and_changes_no_savedata()
    {
        using var s = new CreatureScene("Stomach");
        Stomach.real = 1;
        Stomach.Germ_h_total = 1;
        var germ = s.Place("Germ_h", 300, 300);
        var before = Record();

        AntibodyOn(germ);
        s.Frame();

        Assert.Equal(2, germ.ani!.GetInteger("Die"));
        Assert.False(germ.GermCollider2D!.enabled);
        Assert.False(germ.GermTrigger!.enabled);
        Assert.True(s.Logged("KILLED"));
        Assert.Equal(0, Stomach.real);
        Assert.Equal(0, Stomach.Germ_h_total);
        Assert.Equal(before, Record());
        Assert.Null(GameObject.FindWithTag("Card"));
        s.Run(2.9);
        Assert.False(germ.gameObject.destroyed);
        s.Run(0.2);
        Assert.True(germ.gameObject.destroyed);
    }

    // Guards any trigger contact other than an antibody doing more than switch off the touch.
    [Fact]
    public void Another_contact_only_switches_off_the_touch_trigger()
    {
        using var s = new CreatureScene("Brain");
        Brain.real = 1;
        var germ = s.Place("Germ_a", 100, 100);
        var stick = new GameObject("stick", "Untagged", GameObject.FindWithTag("Canvas")!.transform);
        stick.transform.localPosition = new Vector3(100, 100, 0);
        stick.AddComponent(new CircleCollider2D { radius = 10 });
        s.Frame();

        Assert.False(germ.GermTrigger!.enabled);
        Assert.Equal(0, germ.ani!.GetInteger("Die"));
        s.TapWhere(germ.gameObject);
        Assert.Equal(1, Brain.real);

        Foot.AllKill = 1; // the kill-all still collects it
        s.Frame();
        Assert.Equal(0, Brain.real);
        Assert.Equal(1, savedata.AllGerm_aTotal);
    }

    // The fault judged: a germ ends once. A second tap, a kill-all flag seen on later frames or
    // an antibody after the collection count nothing more, and real never goes below zero.
    [Fact]
    public void A_collected_germ_counts_once_whatever_follows()
    {
        using var s = new CreatureScene("Brain");
        Brain.real = 1;
        Brain.Germ_v_total = 1;
        var germ = s.Place("Germ_v", -100, 0);

        s.Tap(germ.gameObject);
        // The card of the first collection covers the germ; a second tap there closes the card
        // and must not reach the germ either.
        s.TapWhere(germ.gameObject);
        s.TapWhere(germ.gameObject);
        Brain.AllKill = 1;
        s.Frame();
        s.Frame();
        germ.OnTriggerEnter2D(GameObject.FindWithTag("Antibody")?.GetComponent<Collider2D>() ?? AntibodyOn(germ).GetComponentInChildren<Collider2D>()!);
        s.Run(1);

        Assert.Equal(0, Brain.real);
        Assert.Equal(0, Brain.Germ_v_total);
        Assert.Equal(1, savedata.AllGerm_vTotal);
        Assert.Equal(1, savedata.GetGerm_vTotal);
        Assert.Equal(220000, savedata.m_virusNum4);
        Assert.Equal(1, savedata.GetAllGermTotal);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Card"));
        Assert.Equal(1, germ.ani!.GetInteger("Die"));
    }

    // The fault judged, the other way round: a germ an antibody killed is not collected
    // afterwards, and a second antibody contact lowers nothing again.
    [Fact]
    public void A_killed_germ_is_not_collected_or_killed_again()
    {
        using var s = new CreatureScene("Foot");
        Foot.real = 1;
        Foot.Germ_d_total = 1;
        var germ = s.Place("Germ_d", 200, -200);
        AntibodyOn(germ);
        s.Frame();

        var other = new GameObject("second", "Antibody");
        var collider = other.AddComponent(new CircleCollider2D { radius = 5 });
        germ.OnTriggerEnter2D(collider);
        Foot.AllKill = 1;
        s.Frame();
        germ.dieon();
        s.Run(3.5);

        Assert.Equal(0, Foot.real);
        Assert.Equal(0, Foot.Germ_d_total);
        Assert.Equal(0, savedata.AllGerm_dTotal);
        Assert.Equal(0, savedata.m_virusNum4);
        Assert.Equal(2, germ.ani!.GetInteger("Die"));
        Assert.True(germ.gameObject.destroyed);
    }

    // Guards the kill-all missing germs or collecting any twice while the flag stays up.
    [Fact]
    public void Kill_all_collects_every_germ_exactly_once()
    {
        using var s = new CreatureScene("Unnamed");
        var tags = new[] { "Germ_a", "Germ_b", "Germ_b", "Germ_t", "Germ_q", "Germ_a" };
        for (var i = 0; i < tags.Length; i++)
        {
            CreatureScene.Germ(tags[i], -400 + i * 160, 0);
            Unnamed.real++;
            OrganCultures.Named("Unnamed")!.LiveCount(tags[i])++;
        }
        s.Frame();

        Lung.AllKill = 1; // any organ's flag
        s.Run(2);

        Assert.Equal(0, Unnamed.real);
        Assert.All(tags.Distinct(), t => Assert.Equal(0, OrganCultures.Named("Unnamed")!.LiveCount(t)));
        Assert.Equal(2, savedata.AllGerm_aTotal);
        Assert.Equal(2, savedata.AllGerm_bTotal);
        Assert.Equal(1, savedata.AllGerm_tTotal);
        Assert.Equal(1, savedata.AllGerm_qTotal);
        Assert.Equal(2 * 10000 + 2 * 20000 + 200000 + 170000, savedata.m_virusNum4);
        Assert.Equal(4, savedata.GetAllGermTotal);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Germ_b"));
        Assert.Equal(6, s.Host.Memory.Lines.Count(l => l == "OK"));
    }

    // Guards germs brushing past each other switching off each other's touch: germ areas only
    // meet trigger objects (antibodies, doors), never other germs.
    [Fact]
    public void Germs_overlapping_each_other_stay_tappable()
    {
        using var s = new CreatureScene("Brain");
        var a = s.Place("Germ_a", 0, 0);
        var b = s.Place("Germ_u", 20, 10);
        s.Run(0.5);
        Assert.True(a.GermTrigger!.enabled);
        Assert.True(b.GermTrigger!.enabled);
    }
}
