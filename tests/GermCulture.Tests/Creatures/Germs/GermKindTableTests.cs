using GermCulture.Creatures;
using GermCulture.Creatures.Art;
using GermCulture.State;

namespace GermCulture.Tests.Creatures.Germs;

public class GermKindTableTests
{
    // Guards a typo in the table: k is the letter's place, the gain k × 10000, the cards by letter.
    [Fact]
    public void Every_row_follows_from_its_letter()
    {
        Assert.Equal(25, GermKinds.All.Count);
        for (var i = 0; i < 25; i++)
        {
            var k = GermKinds.All[i];
            var letter = (char)('a' + i);
            Assert.Equal("Germ_" + letter, k.Tag);
            Assert.Equal(i + 1, k.Number);
            Assert.Equal((i + 1) * 10000L, k.Gain);
            Assert.Equal("Card/fristen/Card" + letter, k.EnglishCard);
            Assert.Equal("Card/fristzh/Card" + letter, k.OtherCard);
        }
    }

    // Guards the fixed organs: they are exactly the kinds that only one organ grows, and that organ.
    [Fact]
    public void Kinds_lowered_in_a_fixed_organ_are_the_single_organ_kinds()
    {
        foreach (var k in GermKinds.All)
        {
            var homes = Organs.All.Where(o => o.Kinds.Contains(k.Letter)).Select(o => o.Name).ToList();
            if (homes.Count == 1) Assert.Equal(homes[0], k.LoweredIn);
            else Assert.Null(k.LoweredIn);
        }
    }

    // Guards a kind without a template, a card, a text or a picture of its own.
    [Fact]
    public void Every_kind_has_its_templates_texts_and_look()
    {
        using var host = TestGame.Start();
        foreach (var k in GermKinds.All)
        {
            Assert.True(host.Engine.Templates.Has("Prefabs/" + k.Tag));
            Assert.True(host.Engine.Templates.Has(k.EnglishCard));
            Assert.True(host.Engine.Templates.Has(k.OtherCard));
            Assert.True(GermLooks.ByLetter.ContainsKey(k.Letter[0]));
            var text = GermCardTexts.Of(k.Letter[0]);
            Assert.All(new[] { text.NameEn, text.LineEn, text.NameZh, text.LineZh }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        }
        Assert.Equal(25, GermCardTexts.All.Select(t => t.NameEn).Distinct().Count());
        Assert.Equal(25, GermCardTexts.All.Select(t => t.NameZh).Distinct().Count());
        foreach (var path in new[] { "Prefabs/Antibody", "Prefabs/Door", "Prefabs/WARNINGBG", "Prefabs/MO 1" })
            Assert.True(host.Engine.Templates.Has(path));
    }
}
