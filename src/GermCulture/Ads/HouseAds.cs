namespace GermCulture.Ads;

/// <summary>The house adverts the local service shows in banners and interstitials.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("tip-flask", HouseAdLook.Tip, "IDS_AD_TIP_TITLE", "IDS_AD_TIP_BODY"),
        new("germ-of-the-day", HouseAdLook.Germ, "IDS_AD_GERM_TITLE", "IDS_AD_GERM_BODY"),
        new("shop-speedup", HouseAdLook.Shop, "IDS_AD_SHOP_TITLE", "IDS_AD_SHOP_BODY"),
    ];

    /// <summary>The germ of the day: the same kind all day long, another the next day.</summary>
    public static string GermOfTheDay(DateTime now) => Creatures.Germs.GermKinds.All[now.DayOfYear % Creatures.Germs.GermKinds.All.Count].Tag;
}
