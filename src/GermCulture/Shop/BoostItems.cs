using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>The seven boost items in shop and item-bar order. Item N is sold by the shop's
/// <c>ItemAddN</c> and used by the bar's <c>OnEnterDownADeffectN</c>.</summary>
public static class BoostItems
{
    public static readonly IReadOnlyList<BoostItem> All =
    [
        new(Keys.SpeedUpItem1, static () => ref savedata.SpeedUpItem1, 1, ItemKind.SpeedUp, 1, "IDS_ITEM_SPEEDUP1", "IDS_ITEM_SPEEDUP1_DESC"),
        new(Keys.SpeedUpItem2, static () => ref savedata.SpeedUpItem2, 2, ItemKind.SpeedUp, 2, "IDS_ITEM_SPEEDUP2", "IDS_ITEM_SPEEDUP2_DESC"),
        new(Keys.SpeedUpItem3, static () => ref savedata.SpeedUpItem3, 3, ItemKind.SpeedUp, 3, "IDS_ITEM_SPEEDUP3", "IDS_ITEM_SPEEDUP3_DESC"),
        new(Keys.RareUpItem1, static () => ref savedata.RareUpItem1, 4, ItemKind.RareUp, 1, "IDS_ITEM_RAREUP1", "IDS_ITEM_RAREUP1_DESC"),
        new(Keys.RareUpItem2, static () => ref savedata.RareUpItem2, 5, ItemKind.RareUp, 2, "IDS_ITEM_RAREUP2", "IDS_ITEM_RAREUP2_DESC"),
        new(Keys.RareUpItem3, static () => ref savedata.RareUpItem3, 6, ItemKind.RareUp, 3, "IDS_ITEM_RAREUP3", "IDS_ITEM_RAREUP3_DESC"),
        new(Keys.AllUpItem1, static () => ref savedata.AllUpItem1, 0, ItemKind.AllUp, 1, "IDS_ITEM_ALLUP1", "IDS_ITEM_ALLUP_DESC"),
    ];

    /// <summary>Item <paramref name="n"/>, counted from 1 as the handlers are.</summary>
    public static BoostItem Number(int n) => All[n - 1];

    public static BoostItem AllUp => All[6];

    /// <summary>The item that switches on timed effect <paramref name="effect"/> (1 to 6), or null.
    /// Effects 1 to 3 also come from videos; they read as the speed-up of the same number.</summary>
    public static BoostItem? ForEffect(int effect) =>
        effect is >= 1 and <= 6 ? All[effect - 1] : null;
}
