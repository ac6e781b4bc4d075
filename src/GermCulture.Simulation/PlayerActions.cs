using System.Globalization;
using GermCulture.Creatures;
using GermCulture.Platform;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Simulation;

/// <summary>The player's errands in the other rooms: the workshop, the shop, the achievements
/// and the adverts. Each goes there through the body map and comes back.</summary>
internal static class PlayerActions
{
    /// <summary>Boosts in the order a player who can afford them would pick: the strongest first.</summary>
    private static readonly int[] BoostPreference = [6, 3, 5, 2, 4, 1];

    public static bool TryRun(SimulatedPlayer player, string command)
    {
        switch (command)
        {
            case "feed":
                Feed(player);
                return true;
            case "claim":
                Claim(player);
                return true;
            case "shop":
                BuyBoost(player);
                return true;
            case "use-boost":
                UseBoost(player);
                return true;
            case "watch-video":
                WatchVideo(player);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Flask points the germs in stock could feed, kind by kind.</summary>
    private static long FeedableStock() =>
        GermKinds.All.Sum(k => (long)GermCounters.Stock(k.Letter) * VirusPoints.Of(k.Tag));

    /// <summary>A level can be filled: the stock is worth the missing points and the germ count
    /// can pay them. Outside the workshop the missing points are only in the store.</summary>
    private static bool CanFillLevel()
    {
        var missing = FlaskPointsMissing();
        return savedata.FlasksLevel < 15 && missing > 0 && FeedableStock() >= missing && savedata.m_virusNum4 >= missing;
    }

    public static long FlaskPointsMissing() =>
        SceneManager.GetActiveScene().buildIndex == SceneMap.Workshop ? savedata.FlaskPoint : LongText.Read(Keys.FlaskPoint2);

    /// <summary>Feeds the flask level after level while the stock and the germ count can fill one.</summary>
    public static void Feed(SimulatedPlayer player)
    {
        if (!CanFillLevel()) return;
        if (!player.Visit(SceneMap.Workshop, nameof(GoToSence.GoToWorkShop))) return;
        for (var round = 0; round < 15 && CanFillLevel(); round++)
        {
            var before = (savedata.FlasksLevel, FlaskPointsMissing());
            foreach (var page in Workshop.WorkshopScene.TabNames)
            {
                if (!CanFillLevel()) break;
                if (!player.TryPress(page)) continue;
                FeedFromShownPages(player);
            }
            if (before == (savedata.FlasksLevel, FlaskPointsMissing())) break; // nothing could be fed
        }
        player.Frames(1); // the last level's attempt
        player.GoToBody();
    }

    private static void FeedFromShownPages(SimulatedPlayer player)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var page = 0; page < 6; page++)
        {
            var icons = player.Objects()
                .Select(o => o.GetComponent<LongPressEffect>())
                .Where(e => e != null && !e.gameObject.destroyed && player.CanReach(e.gameObject))
                .Select(e => e!)
                .OrderByDescending(e => e.VirusPoint)
                .ToList();
            if (icons.Count == 0 || !seen.Add(icons[0].gameObject.name)) return; // wrapped round
            foreach (var icon in icons)
            {
                if (!CanFillLevel()) return;
                if (icon.VirusNum <= 0 || icon.VirusPoint <= 0) continue;
                var needed = (FlaskPointsMissing() + icon.VirusPoint - 1) / icon.VirusPoint;
                var feeds = (int)Math.Min(icon.VirusNum, needed);
                player.TryHold(icon.gameObject, HoldFor(icon, feeds));
            }
            if (!player.TryPress("Next")) return;
            player.Frames(0.5); // the page slides
        }
    }

    /// <summary>How long to hold the icon for <paramref name="feeds"/> feeds: the first comes
    /// at the press, the rest on the icon's own rhythm.</summary>
    private static double HoldFor(LongPressEffect icon, int feeds)
    {
        const float dt = 1f / 60;
        float count = 0, total = icon.TotalPoint, interval = icon.timepass;
        double held = 0;
        for (var fed = 1; fed < feeds; held += dt)
            if (HoldRhythm.Tick(ref count, ref total, ref interval, dt)) fed++;
        return held;
    }

    /// <summary>Claims every reached achievement; the list scrolls to bring each claim button in reach.</summary>
    public static void Claim(SimulatedPlayer player)
    {
        if (!player.Visit(SceneMap.Achievement, nameof(GoToSence.GoA))) return;
        for (var i = 1; i <= 13; i++)
        {
            var name = "Achievementsuccessed" + i.ToString(CultureInfo.InvariantCulture);
            for (var scroll = 0; scroll < 14 && player.FindButton(name) is { interactable: true }; scroll++)
            {
                if (player.TryPress(name))
                {
                    player.Frames(0.5);
                    player.ClosePanels();
                    break;
                }
                player.Drive(i > 6 ? "key down" : "key up");
                player.Frames(0.5);
            }
        }
        player.GoToBody();
    }

    /// <summary>With no timed boost in stock, buys the strongest one the GP pays for.</summary>
    public static void BuyBoost(SimulatedPlayer player)
    {
        if (BoostPreference.Any(n => BoostItems.Number(n).Stock() > 0)) return;
        if (!player.Visit(SceneMap.Shop, nameof(GoToSence.GoShop))) return;
        var shop = player.Objects().Select(o => o.GetComponent<GermCulture.Shop.Shop>()).FirstOrDefault(s => s != null);
        if (shop != null)
            foreach (var n in BoostPreference)
                if (savedata.GP >= shop.PriceOf(n))
                {
                    player.TryPress("ItemAdd" + n.ToString(CultureInfo.InvariantCulture));
                    player.Frames(0.5);
                    player.ClosePanels();
                    break;
                }
        player.GoToBody();
    }

    /// <summary>In an organ with no boost running: uses the strongest timed boost in stock.</summary>
    public static void UseBoost(SimulatedPlayer player)
    {
        if (savedata.SeeAD == "true") return;
        foreach (var n in BoostPreference)
            if (BoostItems.Number(n).Stock() > 0 && player.TryPress("OnEnterDownADeffect" + n.ToString(CultureInfo.InvariantCulture)))
            {
                player.Frames(0.5);
                player.ClosePanels();
                return;
            }
    }

    /// <summary>In an organ: the free video when it is offered, watched to its end.</summary>
    public static void WatchVideo(SimulatedPlayer player)
    {
        player.Frames(0.5); // the offer shows once the organ has looked at the advert's cool-down
        if (!player.TryPress("Reward30GP")) return;
        var gp = savedata.GP;
        // Loading, about fifteen seconds of video, then its close control.
        for (double t = 0; t < 60 && savedata.GP == gp; t += SimulatedPlayer.Step) player.Frames(SimulatedPlayer.Step);
        player.Frames(1);
        player.ClosePanels();
    }
}
