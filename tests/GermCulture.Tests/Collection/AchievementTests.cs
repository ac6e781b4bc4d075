using GermCulture.Collection;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.State;

namespace GermCulture.Tests.Collection;

public sealed class AchievementTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();
    private GameHost _game;

    public AchievementTests()
    {
        _game = TestGame.Start(_store);
        // The first launch: the body map seeds a new player.
        _game.LoadScene(1);
    }

    public void Dispose() => _game.Dispose();

    private static AchievementMangaer Manager => GameObject.Find("AchievementMangaer")!.GetComponent<AchievementMangaer>()!;

    private static Button ClaimButton(int n) => GameObject.Find("Achievementsuccessed" + n)!.GetComponent<Button>()!;

    /// <summary>A launch as a player makes it: the body map loads the record, then the list opens.</summary>
    private void Launch()
    {
        _game.LoadScene(1);
        _game.LoadScene(AchievementScene.BuildIndex);
    }

    private void Restart()
    {
        _game.Dispose();
        _game = TestGame.Start(_store);
    }

    /// <summary>Stores what achievement <paramref name="n"/> counts, so it holds after a restart.</summary>
    private static void Reach(int n, long value)
    {
        switch (n)
        {
            case 1: Prefs.SetString(Keys.m_virusNum2, value.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case 2: Prefs.SetInt(Keys.GetAllGermTotal, (int)value); break;
            case 3: Prefs.SetInt(Keys.FlasksLevel, (int)value); break;
            default: Prefs.SetInt("GetGerm_" + (char)('p' + n - 4) + "Total", (int)value); break;
        }
    }

    /// <summary>Brings the claim button into the list's box and taps it.</summary>
    private void TapClaim(int n)
    {
        var list = GameObject.Find("List")!.GetComponent<ScrollList>()!;
        var entry = GameObject.Find("Achievement" + n)!;
        var box = list.transform.worldRect;
        var y = entry.transform.worldRect.center.Y;
        if (y < box.y + 80 || y > box.yMax - 80)
            _game.Finger.Drag(new Vector2(-300, box.center.Y), new Vector2(0, box.center.Y - y), 20);
        _game.RunFor(1);
        _game.Finger.Tap(ClaimButton(n).gameObject);
    }

    [Theory]
    [InlineData(1, 39_999_999_999_999L, false)]
    [InlineData(1, 40_000_000_000_000L, true)]
    [InlineData(1, long.MaxValue, true)]
    [InlineData(2, 24, false)]
    [InlineData(2, 25, true)]
    [InlineData(3, 14, false)]
    [InlineData(3, 15, true)]
    [InlineData(4, 499, false)]
    [InlineData(13, 500, true)]
    public void An_achievement_is_reached_at_its_bound_and_not_one_below(int n, long value, bool reached)
    {
        // Guards: the 40 trillion bound cut to 32 bits, or a bound compared with > instead of >=.
        Reach(n, value);
        Launch();
        Assert.Equal(reached, ClaimButton(n).interactable);
        var claimable = n <= 3 ? Manager.succes200 : Manager.succes50;
        Assert.Equal(reached ? claimable : AchievementArt.NotReached, Manager.achievement[n - 1].sprite);
    }

    [Theory]
    [InlineData(new[] { 11, 12, 13 }, new int[0])]
    [InlineData(new[] { 13 }, new[] { 11, 12 })]
    public void Claims_survive_a_restart_and_only_the_claimed_ones(int[] claim, int[] stillOpen)
    {
        foreach (var n in claim.Concat(stillOpen)) Reach(n, 500);
        Launch();
        foreach (var n in claim) TapClaim(n);
        var gp = savedata.GP;
        Assert.Equal(claim.Length * Achievements.SmallReward, gp);

        Restart();
        Launch();
        foreach (var n in claim)
        {
            Assert.Equal(1, AchievementFlags.Of(n));
            Assert.False(ClaimButton(n).interactable);
            Assert.Equal(Manager.ED, Manager.achievement[n - 1].sprite);
        }
        foreach (var n in stillOpen)
        {
            Assert.Equal(0, AchievementFlags.Of(n));
            Assert.True(ClaimButton(n).interactable);
        }
        Assert.Equal(gp, savedata.GP);
    }

    [Theory]
    [InlineData(1, 200, true)]
    [InlineData(2, 200, true)]
    [InlineData(3, 200, true)]
    [InlineData(4, 50, false)]
    [InlineData(7, 50, false)]
    [InlineData(13, 50, false)]
    public void A_claim_pays_its_reward_and_the_first_three_are_congratulated(int n, int reward, bool panel)
    {
        Reach(n, n == 1 ? Achievements.GermCountBound : n == 2 ? 25 : n == 3 ? 15 : 500);
        Prefs.SetInt(Keys.GP, 7);
        Launch();
        TapClaim(n);
        Assert.Equal(7 + reward, savedata.GP);
        Assert.Equal(7 + reward, Prefs.GetInt(Keys.GP));
        Assert.Equal(1, Prefs.GetInt("Achievementsuccess" + n));
        Assert.Equal(panel, Manager.succesPlane!.activeSelf);
        Assert.Equal(panel, Manager.succesparticle!.isPlaying);
        Assert.Equal(AchievementMangaer.RewardState, Manager.GPUP!.state);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Manager.GPtext!.text);
    }

    [Theory]
    [InlineData("en", "Congratulations! \n Reach level 15 of the culture flask!")]
    [InlineData("zh-Hans", "恭喜！培養瓶等級達到15")]
    public void The_congratulation_is_in_the_players_language_the_English_on_two_lines(string language, string text)
    {
        Prefs.SetString("Language", language);
        Reach(3, 15);
        Launch();
        TapClaim(3);
        Assert.Equal(text, Manager.succesPlane_text!.text);

        _game.Finger.Tap(GameObject.Find("CloseSuccess")!);
        Assert.False(Manager.succesPlane!.activeSelf);
    }

    [Fact]
    public void A_claim_is_paid_once_however_fast_the_button_is_pressed()
    {
        Reach(5, 500);
        Launch();
        TapClaim(5);
        _game.Finger.Tap(ClaimButton(5).gameObject);
        _game.Finger.Tap(ClaimButton(5).gameObject);
        // Two presses inside one frame cannot come from one pointer; posted directly, as a
        // second touch or a queued click would deliver them, they still pay once.
        MainThread.Post(() => ClaimButton(5).Press());
        MainThread.Post(() => ClaimButton(5).Press());
        _game.Frame(1f / 60);
        Assert.Equal(Achievements.SmallReward, savedata.GP);
    }

    // Guards the claim's own once-only check: the button going dead is not enough, since the
    // operation is reached directly too (a queued press after a relaunch, a second caller). Called
    // on the controller on purpose, so the button's state cannot hide a missing check.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claimed_achievement_pays_nothing_when_claimed_again(bool afterRestart)
    {
        Reach(3, 15);
        Launch();
        Manager.Claim(3);
        Assert.Equal(Achievements.BigReward, savedata.GP);
        if (afterRestart)
        {
            Restart();
            Launch();
        }

        Manager.Claim(3);
        Manager.Claim(3);
        _game.Frame(1f / 60);
        Assert.Equal(Achievements.BigReward, savedata.GP);
        Assert.Equal(Achievements.BigReward, Prefs.GetInt(Keys.GP));
    }

    [Fact]
    public void The_list_scrolls_and_what_is_scrolled_away_cannot_be_pressed()
    {
        // Guards: a last entry that can never be reached, or one pressed through the bar over it.
        Reach(13, 500);
        Reach(10, 500);
        Launch();
        // Entry 10 sits under the bottom bar, outside the list's mask; 13 is further down still.
        Assert.True(ClaimButton(10).interactable);
        Assert.False(_game.Finger.CanReach(ClaimButton(10).gameObject));
        Assert.True(ClaimButton(13).interactable);
        Assert.False(_game.Finger.CanReach(ClaimButton(13).gameObject));

        TapClaim(13);
        Assert.Equal(Achievements.SmallReward, savedata.GP);
    }

    [Theory]
    [InlineData(ArrowKeys.Down, 0f, 164f)]
    [InlineData(ArrowKeys.None, -1f, 164f)]
    [InlineData(ArrowKeys.Up, 0f, 0f)]
    public void The_keys_and_the_wheel_scroll_the_list_a_row_and_stop_at_the_top(ArrowKeys key, float wheel, float expected)
    {
        Launch();
        var list = GameObject.Find("List")!.GetComponent<ScrollList>()!;
        _game.Frame(1f / 60, keys: key, wheel: wheel);
        _game.RunFor(2);
        Assert.Equal(expected, list.offset, 2);
    }

    [Fact]
    public void Esc_closes_the_congratulation_before_it_leaves_the_list()
    {
        Reach(2, 25);
        Launch();
        TapClaim(2);
        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.False(Manager.succesPlane!.activeSelf);
        Assert.Equal(AchievementScene.BuildIndex, _game.Engine.ActiveScene.buildIndex);
        _game.Frame(1f / 60, back: true);
        _game.Frame(1f / 60);
        Assert.Equal(1, _game.Engine.ActiveScene.buildIndex);
    }
}
