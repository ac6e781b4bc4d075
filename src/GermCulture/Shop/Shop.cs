using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>
/// The shop: sells the seven boost items and the banner removal for GP, stores stock and
/// balance at once and answers every purchase with the success or the failure panel. The
/// prices are public settings a scene may override.
/// </summary>
public sealed class Shop : Behaviour
{
    public const string SuccessPanel = "Prefabs/UI/BuyItemSuccessPanel";
    public const string FailPanel = "Prefabs/UI/BuyItemFailPanel";
    /// <summary>What <see cref="AddGP"/> adds, in memory only.</summary>
    public const int TestGP = 1000;

    public Text? GPTotel;

    public int Item1GP = 60;
    public int Item2GP = 100;
    public int Item3GP = 150;
    public int Item4GP = 60;
    public int Item5GP = 100;
    public int Item6GP = 150;
    public int Item7GP = 300;
    public int AntiAD = 1500;

    private readonly NumberText _gp = new();

    /// <summary>The price of item <paramref name="n"/> (1 to 7) as this shop is set.</summary>
    public int PriceOf(int n) => n switch
    {
        1 => Item1GP,
        2 => Item2GP,
        3 => Item3GP,
        4 => Item4GP,
        5 => Item5GP,
        6 => Item6GP,
        7 => Item7GP,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    /// <summary>The banner removal is bought once; after that the offer shows as owned.</summary>
    public static bool BannerRemoved => savedata.bannershow == 1 || Prefs.GetInt(Keys.bannershow) == 1;

    public override void Start() => _gp.Target = GPTotel;

    public override void Update() => _gp.Show(savedata.GP);

    public void ItemAdd1() => Buy(1);
    public void ItemAdd2() => Buy(2);
    public void ItemAdd3() => Buy(3);
    public void ItemAdd4() => Buy(4);
    public void ItemAdd5() => Buy(5);
    public void ItemAdd6() => Buy(6);
    public void ItemAdd7() => Buy(7);

    private void Buy(int n)
    {
        var item = BoostItems.Number(n);
        var price = PriceOf(n);
        ref var stock = ref item.Stock();
        // No upper limit but the number itself: a full counter takes no more GP, and says so.
        if (stock == int.MaxValue)
        {
            ShowPanel(FailPanel, Localization.Get(item.NameKey),
                ShopText.Format("IDS_SHOP_STOCK_FULL_BODY", NumberText.Format(stock)), Localization.Get("IDS_SHOP_STOCK_FULL"));
            return;
        }
        if (savedata.GP < price)
        {
            Refused(Localization.Get(item.NameKey), price);
            return;
        }
        stock++;
        savedata.GP -= price;
        PlayHistory.Count(HistoryFields.SpentItem(n), price);
        ShowPanel(SuccessPanel, Localization.Get(item.NameKey),
            ShopText.Format("IDS_SHOP_BOUGHT_BODY", Localization.Get(item.NameKey), stock));
        saveItemGP();
    }

    /// <summary>Buys the removal of the banner. It is charged once: when the flag is already
    /// set, nothing is taken. The flag is set in memory too, so the banner goes at once.</summary>
    public void NoShowAnti()
    {
        if (BannerRemoved)
        {
            savedata.bannershow = 1;
            return;
        }
        if (savedata.GP < AntiAD)
        {
            Refused(Localization.Get("IDS_SHOP_NO_BANNER"), AntiAD);
            return;
        }
        savedata.GP -= AntiAD;
        savedata.bannershow = 1;
        ShowPanel(SuccessPanel, Localization.Get("IDS_SHOP_NO_BANNER"), Localization.Get("IDS_SHOP_NO_BANNER_DONE"));
        RecordStore.Save(Keys.bannershow, Keys.GP);
        PlayHistory.Note(HistoryFields.SpentBanner, AntiAD);
    }

    /// <summary>Stores the seven stock counters and the balance, in the table's order.</summary>
    public void saveItemGP()
    {
        RecordStore.Save([.. BoostItems.All.Select(i => i.Key), Keys.GP]);
        PlayHistory.Saved();
    }

    /// <summary>A tester's top-up: 1000 GP in memory, not stored. No control is bound to it.</summary>
    public void AddGP() => savedata.GP = Saturating.Add(savedata.GP, TestGP);

    private static void Refused(string what, int price) =>
        ShowPanel(FailPanel, what, ShopText.Format("IDS_SHOP_NO_GP_BODY", NumberText.Format(price), NumberText.Format(savedata.GP)));

    private static void ShowPanel(string path, string title, string detail, string? verdict = null)
    {
        var panel = Templates.InstantiateUnderTag(path, Vector3.Zero, "Canvas");
        if (panel == null) return;
        var card = panel.transform.Find("Card");
        if (verdict != null && card?.Find("Verdict")?.gameObject.GetComponent<Text>() is { } v) v.text = verdict;
        if (card?.Find("Item")?.gameObject.GetComponent<Text>() is { } t) t.text = title;
        if (card?.Find("Detail")?.gameObject.GetComponent<Text>() is { } d) d.text = detail;
    }
}
