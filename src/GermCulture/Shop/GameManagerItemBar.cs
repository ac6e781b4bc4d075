using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>
/// The organs' item bar: each item button uses one item of its stock. Items 1 to 6 switch on a
/// timed effect for eight hours; the all-up item adds an hour of growth at once. Every frame the
/// bar keeps its buttons pressable by stock, the free-video button by the advert cool-down, and
/// lays its six covers over the timed items while an effect runs, naming it and its time left.
/// </summary>
public partial class GameManager
{
    public Button? SpeedItem1, SpeedItem2, SpeedItem3, RareItem1, RareItem2, RareItem3, AllInItem;
    public GameObject? CoverUI1, CoverUI2, CoverUI3, CoverUI4, CoverUI5, CoverUI6;
    /// <summary>Claims the free video's reward; what it runs is the advert service's to bind.</summary>
    public Button? Reward30GP;
    public GameObject? ComingSoon;

    /// <summary>Over the covers: the running effect's picture and name with the time left.</summary>
    public GameObject? RunningBoost;
    public Image? RunningBoostIcon;
    public Text? RunningBoostText;
    public Func<int, Picture>? EffectPicture;

    /// <summary>Shown after the all-up item: what it added.</summary>
    public GameObject? AllUpPopup;
    public Text? AllUpAmount;

    private (int effect, int h, int m, int s) _runningShown = (-1, 0, 0, 0);

    private Button?[] ItemButtons => [SpeedItem1, SpeedItem2, SpeedItem3, RareItem1, RareItem2, RareItem3, AllInItem];
    private GameObject?[] Covers => [CoverUI1, CoverUI2, CoverUI3, CoverUI4, CoverUI5, CoverUI6];

    private Button?[]? _items;
    private GameObject?[]? _covers;

    public override void Start()
    {
        _items = ItemButtons;
        _covers = Covers;
        // The notices are built with the bar; they must lie over everything else of the scene.
        ComingSoon?.transform.SetAsLastSibling();
        AllUpPopup?.transform.SetAsLastSibling();
        Refresh();
    }

    public override void Update() => Refresh();

    private void Refresh()
    {
        // While the offer is up the poll has nothing to do; it only looks for the end of a cool-down.
        if (savedata.Adsshow == 0) TimeMessage.GetAdsTime();
        if (Reward30GP != null) Reward30GP.interactable = savedata.Adsshow != 0;

        var items = _items ?? ItemButtons;
        for (var i = 0; i < items.Length; i++)
            if (items[i] is { } b) b.interactable = BoostItems.All[i].Stock() > 0;

        var running = savedata.ADeffect > 0;
        foreach (var cover in _covers ?? Covers) cover?.SetActive(running);
        ShowRunningBoost(running);
    }

    // Formatted only when the effect or the second changes: the bar is refreshed every frame.
    private void ShowRunningBoost(bool running)
    {
        RunningBoost?.SetActive(running);
        if (!running || RunningBoostText == null) return;
        var effect = savedata.ADeffect;
        var now = (effect, Math.Max(0, TimeMessage.overhour), Math.Max(0, TimeMessage.overmin), Math.Max(0, TimeMessage.overseconds));
        if (now == _runningShown) return;
        _runningShown = now;
        var item = BoostItems.ForEffect(effect);
        var name = item == null ? "" : GermCulture.Language.Localization.Get(item.NameKey);
        RunningBoostText.text = ShopText.Format("IDS_ITEM_RUNNING", name, ShopText.Clock(now.Item2, now.Item3, now.Item4));
        if (RunningBoostIcon != null && EffectPicture != null) RunningBoostIcon.sprite = EffectPicture(effect);
    }

    public void OnEnterDownADeffect1() => UseTimed(1);
    public void OnEnterDownADeffect2() => UseTimed(2);
    public void OnEnterDownADeffect3() => UseTimed(3);
    public void OnEnterDownADeffect4() => UseTimed(4);
    public void OnEnterDownADeffect5() => UseTimed(5);
    public void OnEnterDownADeffect6() => UseTimed(6);

    /// <summary>The all-up item: one hour of growth at once. It leaves the effect, its flag and
    /// the boost timer alone.</summary>
    public void OnEnterDownADeffect7()
    {
        var item = BoostItems.AllUp;
        ref var stock = ref item.Stock();
        if (stock <= 0) return;
        stock--;
        using (Prefs.Batch())
        {
            RecordStore.Save(item.Key);
            var added = AllUpBonus.Grant();
            if (AllUpAmount != null) AllUpAmount.text = ShopText.Format("IDS_ALLUP_GAIN", NumberText.Format(added));
        }
        AllUpPopup?.SetActive(true);
    }

    // Replaces any running effect and restarts its eight hours; the covers keep the player
    // from doing that by accident.
    private void UseTimed(int n)
    {
        var item = BoostItems.Number(n);
        ref var stock = ref item.Stock();
        if (stock <= 0) return;
        stock--;
        savedata.ADeffect = item.Effect;
        savedata.SeeAD = "true";
        using var batch = Prefs.Batch();
        TimeMessage.SetGPDateTime();
        RecordStore.Save(Keys.SeeAD, Keys.ADeffect, item.Key);
    }

    /// <summary>Opens the help panel about items.</summary>
    public void CallTeach() => Templates.InstantiateUnderTag(ShopTemplates.HelpPanel, Vector3.Zero, "UI");

    public void OpenComingSoon() => ComingSoon?.SetActive(true);

    /// <summary>A tester's control: starts the free video's cool-down as if it had been watched.</summary>
    public void testtime()
    {
        TimeMessage.SetAdsTime();
        if (Reward30GP != null) Reward30GP.interactable = true;
    }
}
