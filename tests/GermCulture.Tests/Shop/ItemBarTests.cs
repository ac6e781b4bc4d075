using System.Globalization;
using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Tests.Shop;

public sealed class ItemBarTests : IDisposable
{
    private static readonly string[] StockKeys =
        ["SpeedUpItem1", "SpeedUpItem2", "SpeedUpItem3", "RareUpItem1", "RareUpItem2", "RareUpItem3", "AllUpItem1"];

    private readonly ShopWorld _w = new();

    public void Dispose() => _w.Dispose();

    private void EnterBrain(params (string key, int value)[] stored)
    {
        // The first-use tips have been seen: they would lie over the bar.
        _w.Store.SetInt("fristUseItem", 1);
        _w.Store.SetInt("fristAntibody", 1);
        foreach (var (key, value) in stored) _w.Store.SetInt(key, value);
        _w.Enter(SceneMap.Brain);
        _w.Host.Frame(ShopWorld.Frame);
    }

    private void StartEffect(int effect)
    {
        _w.Store.SetInt("ADeffect", effect);
        _w.Store.SetString("SeeAD", "true");
        TimeMessage.SetGPDateTime();
    }

    private bool CoversShown() =>
        Enumerable.Range(1, 6).All(i => _w.Host.Engine.AllObjects().First(o => o.name == "CoverUI" + i).activeInHierarchy);

    private bool AnyCoverShown() =>
        Enumerable.Range(1, 6).Any(i => _w.Host.Engine.AllObjects().First(o => o.name == "CoverUI" + i).activeInHierarchy);

    private List<string> WritesSince(int from) => _w.Store.Writes[from..];

    // Guards an item wired to the wrong effect or stock, a use that reaches the store only at
    // the next bulk save, and a timer that is not started.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_timed_item_switches_its_effect_on_for_8_hours_and_uses_one_of_its_stock(int n)
    {
        EnterBrain((StockKeys[n - 1], 1));
        Assert.True(_w.Button("OnEnterDownADeffect" + n).interactable);

        _w.Tap("OnEnterDownADeffect" + n);

        Assert.Equal((n, "true"), (savedata.ADeffect, savedata.SeeAD));
        Assert.Equal((n, "true"), (_w.Store.GetInt("ADeffect"), _w.Store.GetString("SeeAD")));
        Assert.Equal(0, _w.Store.GetInt(StockKeys[n - 1]));
        Assert.Equal(DateText.Format(TestGame.Noon.AddHours(8)), _w.Store.GetString("SetGPDateTime"));
        Assert.False(_w.Button("OnEnterDownADeffect" + n).interactable);
        Assert.True(CoversShown());
    }

    // Guards a rare-up that never reaches the spawn tables: it takes hold at the organ's next start.
    [Fact]
    public void A_rare_up_used_in_an_organ_switches_its_tables_at_the_next_visit()
    {
        EnterBrain(("FlasksLevel", 3), ("RareUpItem3", 1));
        Assert.Equal([60, 30, 10], Brain.Braintable);

        _w.Tap("OnEnterDownADeffect6");
        Assert.Equal([60, 30, 10], Brain.Braintable);
        _w.Tap("Braingotobody");
        _w.Host.Frame(ShopWorld.Frame);
        _w.Tap("gotobrain");
        _w.Host.Frame(ShopWorld.Frame);

        Assert.Equal([60, 45, 25], Brain.Braintable);
    }

    // Guards a press with nothing in stock writing or starting anything.
    [Fact]
    public void An_item_with_no_stock_cannot_be_pressed_and_changes_nothing()
    {
        EnterBrain(("RareUpItem3", 0));
        Assert.False(_w.Button("OnEnterDownADeffect6").interactable);
        var from = _w.Store.Writes.Count;

        _w.Tap("OnEnterDownADeffect6");
        // The operation refuses too, whoever calls it: called directly on purpose, since the
        // disabled button cannot be pressed.
        _w.Controller<GameManager>().OnEnterDownADeffect6();

        Assert.Equal((0, ""), (savedata.ADeffect, savedata.SeeAD));
        Assert.DoesNotContain(WritesSince(from), k => k is "RareUpItem3" or "ADeffect" or "SeeAD" or "SetGPDateTime");
        Assert.False(AnyCoverShown());
    }

    // Guards the covers missing while an effect runs (a second item would silently replace it)
    // or staying once it has ended.
    [Fact]
    public void The_covers_lie_over_the_timed_items_while_an_effect_runs_and_go_when_it_ends()
    {
        StartEffect(4);
        EnterBrain(("SpeedUpItem1", 1), ("AllUpItem1", 1));

        Assert.True(CoversShown());
        Assert.Equal("CoverUI1", _w.TopAt("OnEnterDownADeffect1")!.name);
        _w.TapOver("OnEnterDownADeffect1");
        Assert.Equal((4, 1), (savedata.ADeffect, savedata.SpeedUpItem1));
        // The bar names the effect and its time left; the all-up item is not covered.
        var running = _w.Object("RunningBoost").transform.Find("Text")!.gameObject.GetComponent<Text>()!.text;
        Assert.StartsWith(Localization.Get("IDS_ITEM_RAREUP1"), running, StringComparison.Ordinal);
        Assert.Contains("7:59:5", running, StringComparison.Ordinal);
        Assert.Same(_w.Object("OnEnterDownADeffect7"), _w.TopAt("OnEnterDownADeffect7"));

        _w.Clock.Advance(TimeSpan.FromHours(8).Add(TimeSpan.FromSeconds(1)));
        _w.Host.Frame(ShopWorld.Frame);
        _w.Host.Frame(ShopWorld.Frame);

        Assert.Equal(0, savedata.ADeffect);
        Assert.False(AnyCoverShown());
        Assert.Null(_w.Find("RunningBoost"));
        _w.Tap("OnEnterDownADeffect1");
        Assert.Equal((1, 0), (savedata.ADeffect, savedata.SpeedUpItem1));
    }

    // Guards the all-up item being sold for 300 GP and doing nothing, and it disturbing a
    // running boost.
    [Fact]
    public void The_all_up_item_adds_an_hour_of_growth_and_leaves_the_running_effect_alone()
    {
        StartEffect(5);
        var end = _w.Store.GetString("SetGPDateTime");
        EnterBrain(("AllUpItem1", 2));
        var rate = GrowthRates.For(savedata.FlasksLevel);
        var before = savedata.m_virusNum4;
        var from = _w.Store.Writes.Count;

        _w.Tap("OnEnterDownADeffect7");

        var gained = savedata.m_virusNum4 - before;
        // Three frames pass in the tap: at most one growth tick falls among them.
        Assert.InRange(gained, 3600L * rate, 3600L * rate + rate);
        Assert.Equal(savedata.m_virusNum4.ToString(CultureInfo.InvariantCulture), _w.Store.GetString("m_virusNum2"));
        Assert.Equal(1, _w.Store.GetInt("AllUpItem1"));
        Assert.Equal((5, "true", end), (savedata.ADeffect, savedata.SeeAD, _w.Store.GetString("SetGPDateTime")));
        Assert.DoesNotContain(WritesSince(from), k => k is "ADeffect" or "SeeAD" or "SetGPDateTime");
        var popup = _w.Object("AllUpPopup").transform.Find("Card")!.Find("Highlight")!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal("+" + (3600L * rate).ToString(CultureInfo.InvariantCulture), popup);

        _w.Tap("AllUpPopupOK");
        Assert.Null(_w.Find("AllUpPopup"));
    }

    // Guards the free-video button pressable during its cool-down, or never coming back.
    [Fact]
    public void The_free_video_button_follows_the_advert_cool_down()
    {
        EnterBrain();
        _w.Clock.Advance(TimeSpan.FromMinutes(2));
        _w.Host.Frame(ShopWorld.Frame);
        Assert.True(_w.Button("Reward30GP").interactable);

        _w.Controller<GameManager>().testtime();
        Assert.True(_w.Button("Reward30GP").interactable);
        Assert.Equal(0, _w.Store.GetInt("Adsshow"));
        _w.Host.Frame(ShopWorld.Frame);
        Assert.False(_w.Button("Reward30GP").interactable);

        _w.Clock.Advance(TimeSpan.FromHours(8));
        _w.Host.Frame(ShopWorld.Frame);
        Assert.True(_w.Button("Reward30GP").interactable);
    }

    [Fact]
    public void The_help_button_opens_the_item_help_over_the_bar_and_it_closes()
    {
        EnterBrain();
        _w.Tap("CallTeach");
        var help = _w.Object("TeachingPlane");
        Assert.Equal("UI", help.transform.parent!.gameObject.tag);
        // Its card may reach down over the bar; either way a tap there lands in the help.
        var top = _w.TopAt("OnEnterDownADeffect1")!;
        Assert.True(top == help || top.transform.parent?.gameObject == help, top.name + " is over the bar");
        _w.Tap("CloseTeachingPlane");
        Assert.Null(_w.Find("TeachingPlane"));
    }

    [Fact]
    public void The_slot_of_items_to_come_opens_its_notice()
    {
        Services.Developer = true; // a developer's control
        EnterBrain();
        Assert.Null(_w.Find("ComingSoon"));
        _w.Tap("OpenComingSoon");
        Assert.NotNull(_w.Find("ComingSoon"));
        _w.Tap("ComingSoonOK");
        Assert.Null(_w.Find("ComingSoon"));
    }

    // Guards: a player's tap on the organ's name opening a strip whose testtime threw the free
    // video away for 8 hours.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_strip_and_its_controls_are_a_developers_only(bool developer)
    {
        Services.Developer = developer;
        EnterBrain();
        _w.Host.Finger.TapAt(GermCulture.Platform.Hosting.Finger.CentreOf(_w.Find("OrganTitle")!));
        Assert.Equal(developer, _w.Find("DebugCounters") is { activeInHierarchy: true });
        Assert.Equal(developer, _w.Find("testtime") is { activeInHierarchy: true });
        Assert.Equal(developer, _w.Find("OpenComingSoon") != null);
    }

    // Guards the first-use tip lost when the bar became the GameManager's.
    [Fact]
    public void The_first_use_tip_shows_on_the_first_use_only()
    {
        _w.Store.SetInt("SpeedUpItem1", 1);
        _w.Enter(SceneMap.Brain);
        _w.Host.Frame(ShopWorld.Frame);

        _w.Tap("OnEnterDownADeffect1");
        Assert.Equal(1, savedata.ADeffect);
        Assert.NotNull(_w.Find("fristUseItem"));
        _w.Tap("FinalfristUseItem");
        Assert.Null(_w.Find("fristUseItem"));
        Assert.Equal(1, _w.Store.GetInt("fristUseItem"));
    }
}
