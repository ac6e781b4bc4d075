using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Tests.Creatures.Germs;

public class GermCollectionTests
{
    // Guards a collected germ lowering the wrong organ's counts, or crediting the wrong kind.
    [Theory]
    [InlineData("Brain", "Germ_a", "Brain", 10000)]
    [InlineData("Unnamed", "Germ_m", "Unnamed", 130000)]
    [InlineData("Lung", "Germ_o", "Lung", 150000)]
    [InlineData("Stomach", "Germ_j", "Stomach", 100000)]
    [InlineData("Foot", "Germ_e", "Foot", 50000)]
    [InlineData("Brain", "Germ_b", "Unnamed", 20000)] // a single-organ kind in another organ
    [InlineData("Foot", "Germ_w", "Brain", 230000)]
    public void Collection_lowers_the_organs_counts_and_credits_stock_count_and_gain(string scene, string tag, string countOrgan, long gain)
    {
        using var s = new CreatureScene(scene);
        var here = OrganCultures.Named(scene)!;
        var counted = OrganCultures.Named(countOrgan)!;
        here.real = 3;
        counted.LiveCount(tag) = 2;
        savedata.m_virusNum4 = 5;
        var germ = s.Place(tag);

        s.Tap(germ.gameObject);

        Assert.Equal(2, here.real);
        Assert.Equal(1, counted.LiveCount(tag));
        var letter = tag[5..];
        Assert.Equal(1, GermCounters.Stock(letter));
        Assert.Equal(1, GermCounters.Collected(letter));
        Assert.Equal(5 + gain, savedata.m_virusNum4);
        Assert.True(s.Logged("OK"));
        foreach (var other in OrganCultures.All)
            if (other != here) Assert.Equal(0, other.real);
    }

    // Guards the "Germ_q" in Lung lowering some count it has no right to (Lung has none for it).
    [Fact]
    public void Germ_q_in_Lung_lowers_only_Lungs_real()
    {
        using var s = new CreatureScene("Lung");
        Lung.real = 1;
        foreach (var o in OrganCultures.All)
            if (o.Has("Germ_q")) o.LiveCount("Germ_q") = 4;
        var germ = s.Place("Germ_q");

        s.Tap(germ.gameObject);

        Assert.Equal(0, Lung.real);
        foreach (var o in OrganCultures.All)
            if (o.Has("Germ_q")) Assert.Equal(4, o.LiveCount("Germ_q"));
        Assert.Equal(1, savedata.AllGerm_qTotal);
        Assert.Equal(170000, savedata.m_virusNum4);
    }

    // Guards a germ outside any organ ("BrainFrist") touching an organ's real, while the
    // single-organ kinds still lower their own organ's count and the record is still credited.
    [Theory]
    [InlineData("Germ_a", null)]
    [InlineData("Germ_d", "Foot")]
    public void In_a_scene_that_is_no_organ_no_real_changes(string tag, string? countOrgan)
    {
        using var s = new CreatureScene("BrainFrist");
        foreach (var o in OrganCultures.All)
        {
            o.real = 2;
            if (o.Has(tag)) o.LiveCount(tag) = 2;
        }
        var germ = s.Place(tag);

        s.Tap(germ.gameObject);

        foreach (var o in OrganCultures.All)
        {
            Assert.Equal(2, o.real);
            if (o.Has(tag)) Assert.Equal(o.Profile.Name == countOrgan ? 1 : 2, o.LiveCount(tag));
        }
        Assert.Equal(1, GermCounters.Stock(tag[5..]));
        Assert.Equal(GermKinds.ByTag(tag)!.Gain, savedata.m_virusNum4);
    }

    // Guards the gain being added in 32 bits and wrapping.
    [Fact]
    public void The_gain_is_added_in_64_bits()
    {
        using var s = new CreatureScene("Lung");
        savedata.m_virusNum4 = int.MaxValue;
        var germ = s.Place("Germ_y");

        s.Tap(germ.gameObject);

        Assert.Equal(2147483647L + 250000L, savedata.m_virusNum4);
    }

    // Guards the collection steps: collider off, "Die" 1, points, straw, then gone 0.8 s later.
    [Fact]
    public void Collection_plays_its_ending_and_the_germ_goes_after_the_straw()
    {
        using var s = new CreatureScene("Brain");
        var germ = s.Place("Germ_k");

        s.Tap(germ.gameObject);

        Assert.False(germ.GermCollider2D!.enabled);
        Assert.Equal(1, germ.ani!.GetInteger("Die"));
        Assert.Equal("pointup", germ.pointup!.state);
        Assert.True(germ.straw!.activeSelf);
        s.Run(0.7);
        Assert.False(germ.gameObject.destroyed);
        s.Run(0.2);
        Assert.True(germ.gameObject.destroyed);
        Assert.False(germ.straw.activeSelf);
    }

    // Guards a germ without points animation failing to be collected.
    [Fact]
    public void A_germ_without_pointup_is_collected_all_the_same()
    {
        using var s = new CreatureScene("Brain");
        Brain.real = 1;
        var germ = CreatureScene.Germ("Germ_f");
        germ.pointup = null;
        s.Frame();

        germ.dieon();

        Assert.Equal(0, Brain.real);
        Assert.Equal(1, savedata.AllGerm_fTotal);
    }

    // Guards the card showing again, in the wrong place, or not raising the kinds-ever count.
    [Fact]
    public void The_first_germ_of_a_kind_shows_its_card_once()
    {
        using var s = new CreatureScene("Unnamed");
        s.Tap(s.Place("Germ_c", -200).gameObject);
        var card = Assert.Single(GameObject.FindGameObjectsWithTag("Card"));
        Assert.Equal("Cardc", card.name);
        Assert.Equal("UI", card.transform.parent!.gameObject.tag);
        Assert.Equal(new Vector3(0, 0, -50), card.transform.localPosition);
        // The open card covers the culture: a player closes it before the next germ.
        s.Tap(card);
        s.Tap(s.Place("Germ_c", 200).gameObject);

        Assert.Empty(GameObject.FindGameObjectsWithTag("Card"));
        Assert.Equal(1, savedata.GetAllGermTotal);
        Assert.Equal(2, savedata.GetGerm_cTotal);
    }

    // Guards the card's language: only "en" gives the English card.
    [Theory]
    [InlineData("en", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("zh-Hans", false)]
    [InlineData("EN", false)]
    public void The_card_is_English_only_when_the_language_is_en(string? language, bool english)
    {
        using var s = new CreatureScene("Brain", language: language);
        s.Tap(s.Place("Germ_i").gameObject);

        var card = GameObject.FindWithTag("Card")!;
        var name = card.transform.Find("Panel")!.Find("Name")!.gameObject.GetComponent<Text>()!.text;
        var text = GermCardTexts.Of('i');
        Assert.Equal(english ? text.NameEn : text.NameZh, name);
    }

    // Guards GetAllGermTotal turning into a count of germs: it counts kinds, as it always did.
    [Fact]
    public void GetAllGermTotal_counts_kinds_ever_collected()
    {
        using var s = new CreatureScene("Brain");
        foreach (var tag in new[] { "Germ_a", "Germ_a", "Germ_a", "Germ_f", "Germ_f" })
        {
            var g = s.Place(tag);
            g.dieon();
        }
        Assert.Equal(2, savedata.GetAllGermTotal);
        Assert.Equal(3, savedata.GetGerm_aTotal);
    }

    // Guards a closed card lingering or eating taps: a tap on it closes it at once.
    [Fact]
    public void A_tap_closes_the_card()
    {
        using var s = new CreatureScene("Brain");
        s.Tap(s.Place("Germ_a").gameObject);
        var card = GameObject.FindWithTag("Card")!;

        s.Tap(card);

        Assert.True(card.destroyed);
    }

    // Guards a germ tapped in the frame it first shows: the pointer is handled before the new
    // germ's start, and the germ must still know its organ, or the organ's counts drift up.
    [Fact]
    public void A_germ_tapped_before_its_start_still_lowers_its_organs_counts()
    {
        using var s = new CreatureScene("Stomach");
        Stomach.real = 1;
        Stomach.Germ_a_total = 1;
        var germ = CreatureScene.Germ("Germ_a");

        s.Tap(germ.gameObject);

        Assert.Equal(0, Stomach.real);
        Assert.Equal(0, Stomach.Germ_a_total);
        Assert.Equal(1, savedata.AllGerm_aTotal);
    }

    // Guards the "Germ_a" rows being "fixed": they lower the count of the organ the germ is in.
    [Fact]
    public void Germ_a_lowers_its_own_organs_count()
    {
        using var s = new CreatureScene("Stomach");
        Stomach.Germ_a_total = 3;
        Brain.Germ_a_total = 3;
        s.Place("Germ_a").dieon();
        Assert.Equal(2, Stomach.Germ_a_total);
        Assert.Equal(3, Brain.Germ_a_total);
    }

    // Guards a germ finding its organ by the scene's name: one spawned by the Lung's culture
    // counts for the Lung, under whatever name its scene is loaded, and its first card goes
    // over the culture's own layer.
    [Fact]
    public void A_germ_counts_for_the_organ_that_spawned_it_whatever_its_scene_is_called()
    {
        using var host = TestGame.Start();
        host.LoadScene(1);
        GermCulture.Scenes.SceneKit.Register(host.Engine.Scenes, GermCulture.Scenes.SceneMap.Entries[GermCulture.Scenes.SceneMap.Lung] with { BuildIndex = 41, Name = "Elsewhere" });
        host.LoadScene(41);
        var culture = GameObject.Find("LungCulture")!.GetComponent<Lung>()!;
        culture.Build();
        host.Frame(CreatureScene.Dt);
        var germ = GameObject.FindWithTag(culture.names[0])!.GetComponent<RandomMove2>()!;
        var lung = OrganCultures.Of(Organs.Lung);
        var before = (lung.real, lung.LiveCount(culture.names[0]));

        host.Finger.Tap(germ.gameObject, CreatureScene.Dt);

        Assert.Same(lung.Profile, germ.culture!.Profile);
        Assert.Equal(before.real - 1, Lung.real);
        Assert.Equal(before.Item2 - 1, lung.LiveCount(culture.names[0]));
        var card = GameObject.FindWithTag("Card")!;
        Assert.Equal("UI", card.transform.parent!.gameObject.name);
    }

    // Guards a germ of no kind in the table (a special "Germ_s1") crashing or crediting anything.
    // A germ's kind comes with its template, so such a germ is one whose template names none.
    [Fact]
    public void A_germ_with_a_special_tag_is_handled_without_kind_steps()
    {
        using var s = new CreatureScene("Brain");
        Brain.real = 1;
        var g = s.Place("Germ_a");
        g.gameObject.tag = "Germ_s1";
        g.kind = null;

        g.dieon();

        Assert.Equal(0, Brain.real);
        Assert.Equal(0, savedata.AllGerm_s1Total);
        Assert.Equal(0, savedata.AllGerm_aTotal);
        Assert.Equal(0, savedata.m_virusNum4);
        Assert.Equal(0, s.Host.Engine.Errors);
    }
}

public class PointPopupTests
{
    // The points a collected germ adds drift off it as "+N", and are gone half a second later.
    [Fact]
    public void A_collected_germ_shows_its_gain_drifting_off_it()
    {
        using var s = new CreatureScene("Brain");
        Brain.real = 1;
        var germ = s.Place("Germ_w", 100, 200);
        s.Tap(germ.gameObject);
        var popup = GameObject.Find("PointText");
        Assert.NotNull(popup);
        Assert.Equal("+230000", popup!.GetComponent<Text>()!.text);
        var y = popup.transform.position.Y;
        Assert.True(y > 200);
        s.Run(0.2);
        Assert.True(popup.transform.position.Y < y);
        s.Run(0.4);
        Assert.True(popup.destroyed);
    }

    // Guards: one tap drawing "+N" twice, once by the popup and once by the germ's own burst.
    [Fact]
    public void One_tap_draws_its_gain_once_in_every_frame()
    {
        using var s = new CreatureScene("Brain");
        Brain.real = 1;
        var germ = s.Place("Germ_w", 100, 200);
        s.Tap(germ.gameObject);
        var seen = 0;
        for (var i = 0; i < 60; i++)
        {
            var painter = new RecordingPainter();
            SceneRenderer.Draw(s.Host.Engine, painter);
            // One "+N" is two lines of text: its shadow, then itself.
            var drawn = painter.Texts.Count(t => t.Contains("230000", StringComparison.Ordinal)) / 2;
            Assert.InRange(drawn, 0, 1);
            seen += drawn;
            s.Frame();
        }
        Assert.True(seen > 0);
    }
}
