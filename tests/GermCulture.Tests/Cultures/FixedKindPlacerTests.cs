using System.Reflection;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Cultures;

public class FixedKindPlacerTests
{
    public static TheoryData<Type> OrganTypes => [typeof(Brain), typeof(Unnamed), typeof(Lung), typeof(Stomach), typeof(Foot)];

    // Guards a kind of the list without its placer (or a placer for a kind the organ lacks).
    [Theory, MemberData(nameof(OrganTypes))]
    public void Each_kind_has_its_own_placer(Type organ)
    {
        var profile = OrganCultures.Named(organ.Name)!.Profile;
        var placers = organ.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.Name.StartsWith("Build", StringComparison.Ordinal) && m.Name.Length == 6)
            .Select(m => m.Name[5..]);
        Assert.Equal(profile.Organ.Kinds, placers);
    }

    // Guards a placer that changes the kind's live count, or names its germ the wrong way.
    [Fact]
    public void A_placer_names_its_germ_by_kind_and_leaves_the_count()
    {
        using var w = new CultureWorld();
        w.Enter(5);
        var c = w.Controller<Stomach>();
        c.Buildh();
        c.Buildj();
        Assert.Equal(["Germ_h0", "Germ_j1"], w.Germs.Select(g => g.name));
        Assert.Equal(["Germ_h", "Germ_j"], w.Germs.Select(g => g.tag));
        Assert.Equal(2, Stomach.real);
        Assert.Equal(0, Stomach.Germ_h_total);
        Assert.Equal(0, Stomach.Germ_j_total);
        Assert.All(w.Germs, g =>
        {
            // On the layer the dish clips, which lies where the culture's canvas does.
            Assert.Equal(GermCulture.Cultures.CultureArea.GermLayerTag, g.transform.parent!.gameObject.tag);
            Assert.NotNull(g.transform.parent.gameObject.GetComponent<GermCulture.Platform.UI.RectMask2D>());
            Assert.InRange(g.transform.localPosition.X, -600, 600);
            Assert.InRange(g.transform.localPosition.Y, -700, 800);
        });
    }

    // Guards the away step: 10 minutes grow the count by 600 x point and place 2 germs.
    [Fact]
    public void Ten_minutes_away_grow_the_count_and_place_two_germs()
    {
        using var w = new CultureWorld();
        w.Store.SetInt("Point", 700000);
        w.Clock.Advance(TimeSpan.FromMinutes(10));
        var before = savedata.m_virusNum4;
        w.Enter(2);
        Assert.Equal(20000 + 600L * 700000, savedata.m_virusNum4);
        Assert.Equal(2, w.Germs.Count);
        Assert.Contains("addpointm_virusNum::::" + 600L * 700000, w.Log);
        Assert.Contains("已*-1apppoint:::::::::::" + 600L * 700000, w.Log);
        Assert.Equal(20000, before);
    }
}
