/*
 * Supplies the wording of the first-collection cards as a fixed table held in memory, one row per
 * germ letter with both languages side by side. CreatureTemplates.BuildCard asks for a row through
 * the lookup, then picks the English or Chinese half by its own flag. The rows are joined to
 * GermKinds only by the letter, so a kind added there needs a row here too.
 */
namespace GermCulture.Creatures.Cards;

/// <summary>The card of every germ kind: its name and a line about it.</summary>
public static class GermCardTexts
{
    /// <summary>
    /// Letters must stay unique and lower case, matching the tag suffixes; row order does not
    /// affect the lookup. BuildCard lays the name out in a 720 by 96 box and the line in a 700 by
    /// 160 box, so longer wording has to fit those.
    /// </summary>
    public static readonly IReadOnlyList<GermCardText> All =
    [
        new('a', "Greenie Coccus", "The friendly round germ found in every organ.", "綠球菌", "圓滾滾又友善，每個器官都住著它。"),
        new('b', "Rod Bacillus", "Swims with one long tail and never stops smiling.", "紫桿菌", "甩著一條長尾巴游泳，永遠笑嘻嘻。"),
        new('c', "Twisty Spirillum", "Corkscrews through the body like a happy noodle.", "螺旋菌", "像快樂的麵條一樣扭來扭去。"),
        new('d', "Moldy Spot", "Sleeps in warm socks and sprouts fuzzy spores.", "黴斑菌", "睡在溫暖的襪子裡，頭上長出毛茸茸的小黴球。"),
        new('e', "Stinky Puff", "You smell it before you see it.", "臭臭菌", "還沒看到它，就先聞到它。"),
        new('f', "Jelly Drifter", "Floats along, trailing soft little tentacles.", "水母菌", "拖著軟軟的小觸手到處漂。"),
        new('g', "Acid Gulper", "Loves stomach acid and drips it everywhere.", "胃酸菌", "最愛喝胃酸，還滴得到處都是。"),
        new('h', "Helix Wiggler", "Three whips at the back, stripes all round.", "螺桿菌", "身上繞著條紋，尾巴有三條鞭毛。"),
        new('i', "Thinker Blob", "Three eyes and a wrinkled head full of ideas.", "思考菌", "三隻眼睛，皺皺的腦袋裝滿點子。"),
        new('j', "Cube Chomper", "A square little biter that stomps as it walks.", "方塊菌", "方方正正的小咬咬，走路咚咚響。"),
        new('k', "Star Spiker", "A spinning star with pearly spines.", "星刺菌", "會旋轉的星星，長著珍珠般的尖刺。"),
        new('l', "Phage Walker", "Walks on six legs and packs its genes in a jewel.", "噬菌體", "用六隻腳走路，把基因藏在寶石頭裡。"),
        new('m', "Twin Cocci", "Two best friends who never let go.", "雙生菌", "一對好朋友，永遠不分開。"),
        new('n', "Knobby Corona", "Wears a crown of golden knobs.", "冠狀球", "頭戴一圈金色小球的冠冕。"),
        new('o', "Cloud Puffer", "Breathes in, puffs up, and dozes off.", "雲朵菌", "吸一口氣就膨起來，然後打瞌睡。"),
        new('p', "Air Eel", "Glides through the airways on finned waves.", "氣管鰻", "搖著背鰭在氣管裡滑行。"),
        new('q', "Horned Imp", "Small horns, sharp fangs, big trouble.", "小惡魔菌", "小小的角，尖尖的牙，大大的麻煩。"),
        new('r', "Shifty Amoeba", "Never the same shape twice.", "變形蟲", "從來不會是同一個形狀。"),
        new('s', "Frost Crystal", "A snowflake that learned to blink.", "冰晶菌", "學會眨眼睛的雪花。"),
        new('t', "Void Orb", "Carries a tiny galaxy inside.", "虛空菌", "身體裡藏著一個小小的銀河。"),
        new('u', "Prism Spore", "Shines in every colour at once.", "彩虹光菌", "同時閃耀著每一種顏色。"),
        new('v', "Golden King", "The richest germ of all, and it knows it.", "黃金菌王", "最富有的細菌，而且它自己也知道。"),
        new('w', "Psychic Eye", "Sees what you will tap next.", "靈視菌", "早就看穿你下一個要點誰。"),
        new('x', "Shadow Dragon", "Golden horns, bat wings and a smoky grin.", "暗影龍菌", "金色的角、蝙蝠翅膀和冒煙的笑容。"),
        new('y', "Solar Phoenix", "A blazing sun reborn in the lungs.", "太陽鳳凰菌", "在肺裡重生的熾熱太陽。"),
    ];

    /// <summary>
    /// For "Germ_c", GermKind.Letter gives "c", BuildCard passes its first character, and the
    /// Twisty Spirillum row comes back.
    /// </summary>
    public static GermCardText Of(char letter)
    {
        // The comparison is exact, so 'C' does not find 'c'; with a duplicated letter the earlier
        // row would win.
        foreach (var t in All)
            if (t.Letter == letter) return t;
        // Unlike GermKinds.ByTag, which returns null for an unknown tag, a miss such as 'z'
        // throws, so callers need no null check.
        throw new ArgumentOutOfRangeException(nameof(letter), letter, "no germ kind with this letter");
    }
}
