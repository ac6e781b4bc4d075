/*
 * Starts a game on a store that already holds progress and checks that the first writer a player
 * reaches builds on that progress. The constructor lets one host play and close, seeds the memory
 * store, then starts a second host on it without loading a scene. Each test walks the real route
 * to the body map, triggers one writer, and compares the store with the seeded figures. xUnit
 * makes a new instance per test, so no test sees another's store.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.State;

/// <summary>Every writer of the germ count and the balance, reached as a player reaches it right
/// after a launch: title, Start, the body map, then the writer. None may store what the record
/// held before anything read the store.</summary>
public sealed class FreshLaunchWriteTests : IDisposable
{
    private const long Germs = 3_011_290_000L;
    private const int Balance = 1000;

    private readonly MemorySettingsStore _store = new();
    private readonly GameHost _game;

    public FreshLaunchWriteTests()
    {
        // This first host runs and closes before the seeding, so whatever its scene visits write
        // is already in the store and can't replace the seeded values below.
        using (var first = TestGame.Start(_store))
        {
            first.LoadScene(SceneMap.Body);
            first.LoadScene(SceneMap.Brain);
            first.LoadScene(SceneMap.Body);
        }
        // The count is stored as text through LongText because 3,011,290,000 doesn't fit a 32-bit
        // int.
        _store.SetString(Keys.m_virusNum2, LongText.Format(Germs));
        _store.SetInt(Keys.GP, Balance);
        _store.SetInt(Keys.fristplay, 1);
        // "Last place" goes to the scene stored here, which is why its test expects to land in
        // Brain.
        _store.SetInt(Keys.SceneIndex, SceneMap.Brain);
        _store.SetInt(Keys.AllGermTotal("a"), 3);
        _store.SetInt(Keys.GetGermTotal("a"), 3);
        _store.SetInt(Keys.GetAllGermTotal, 25);
        _store.SetInt(Keys.AllUpItem1, 1);
        _store.SetInt(Keys.fristUseItem, 1);
        _store.SetInt(Keys.fristAntibody, 1);
        // From here on nothing has read the seeded record through a scene, which is the state each
        // test needs. Loading a scene here would hide the very mistake the tests look for.
        _game = TestGame.Start(_store);
        Services.Audio = new SilentAudio();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Fails with a null reference when no active object has this name or it has no Button, so a
    /// wrong route stops the test at once. The 0.2 seconds afterwards let the press take effect
    /// before the next step.
    /// </summary>
    private void Press(string name)
    {
        _game.Finger.Press(GameObject.Find(name)!.GetComponent<Button>()!);
        _game.RunFor(0.2);
    }

    /// <summary>
    /// Goes through the title instead of loading the body map directly, so the record is read only
    /// where a real launch reads it. The 3.5 seconds let the loading finish before its button is
    /// pressed, and the final assert stops a test that never arrived.
    /// </summary>
    private void ArriveAtTheBodyMap()
    {
        _game.LoadScene(SceneMap.Opening);
        Press("ShowLoading");
        _game.RunFor(3.5);
        Press("gonextscene");
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
    }

    private long StoredGerms => LongText.Read(Keys.m_virusNum2);

    [Fact]
    public void Last_place_as_the_first_move_keeps_the_germ_count()
    {
        // Guards: "Last place" writing the count of a record that nothing had loaded since the
        // launch (3,011,290,000 became the time-away growth alone).
        ArriveAtTheBodyMap();
        Press(nameof(GoToSence.GoBackScene));
        Assert.Equal(SceneMap.Brain, _game.Engine.ActiveScene.buildIndex);
        // A lower bound instead of equality, because entering the organ may add growth on top of
        // the seeded count. Memory and store are both checked, since either could hold the wrong
        // figure.
        Assert.InRange(savedata.m_virusNum4, Germs, long.MaxValue);
        Assert.InRange(StoredGerms, Germs, long.MaxValue);
        Assert.Equal(Balance, _store.GetInt(Keys.GP));
    }

    [Fact]
    public void Feeding_in_the_workshop_lowers_the_stored_count_by_what_it_fed()
    {
        ArriveAtTheBodyMap();
        Press("GoToWorkShop");
        _game.Finger.Tap(GameObject.Find("FeedGerm_a")!);
        // Saving is called directly, so the test needs no scene change that could add growth. The
        // exact result, 3,011,290,000 - 10,000 = 3,011,280,000, shows that the feeding was
        // subtracted from the seeded count.
        GameObject.Find("workshop")!.GetComponent<GermCulture.Workshop.workshop>()!.Save();
        Assert.Equal(Germs - 10_000, StoredGerms);
    }

    [Fact]
    public void Leaving_an_organ_stores_at_least_the_count_it_found()
    {
        ArriveAtTheBodyMap();
        Press("gotobrain");
        Press("Braingotobody");
        Assert.InRange(StoredGerms, Germs, long.MaxValue);
        Assert.Equal(Balance, _store.GetInt(Keys.GP));
    }

    [Fact]
    public void A_purchase_in_the_shop_lowers_the_stored_balance_by_its_price()
    {
        ArriveAtTheBodyMap();
        Press("GoShop");
        Press("ItemAdd1");
        // 1000 - 60 leaves 940. A balance nobody had loaded would start from another figure and
        // miss it. The germ count must stay exactly as seeded, since a purchase doesn't touch it.
        Assert.Equal(Balance - 60, _store.GetInt(Keys.GP));
        Assert.Equal(Germs, StoredGerms);
    }

    [Fact]
    public void Claiming_an_achievement_raises_the_stored_balance_by_its_reward()
    {
        ArriveAtTheBodyMap();
        Press("GoA");
        // Read after arriving but before the tap, so the assert on it proves that merely opening
        // the achievements left the balance alone and that the rise comes from the claim.
        var before = _store.GetInt(Keys.GP);
        _game.Finger.Tap(GameObject.Find("Achievementsuccessed2")!);
        Assert.Equal(Balance, before);
        Assert.True(_store.GetInt(Keys.GP) > Balance);
        Assert.Equal(savedata.GP, _store.GetInt(Keys.GP));
        Assert.Equal(Germs, StoredGerms);
    }

    [Fact]
    public void The_all_up_item_adds_its_hour_to_the_stored_count()
    {
        ArriveAtTheBodyMap();
        Press("gotobrain");
        // Taken inside the organ, since arriving may already have stored some growth. It must not
        // be below the seeded count, or the bonus would be added to a wrong base.
        var before = StoredGerms;
        Press("OnEnterDownADeffect7");
        Press("AllUpPopupOK");
        Assert.True(before >= Germs);
        Assert.Equal(savedata.m_virusNum4, StoredGerms);
        Assert.True(StoredGerms >= Germs + GermCulture.Shop.AllUpBonus.Amount());
    }

    [Fact]
    public void Collecting_all_lowers_the_stored_balance_by_its_price()
    {
        ArriveAtTheBodyMap();
        Press("gotobrain");
        _game.RunFor(61); // a germ to collect
        Press("AllGremKill");
        Assert.Equal(Balance - GermCulture.Cultures.Brain.KillAllPrice, _store.GetInt(Keys.GP));
    }
}
