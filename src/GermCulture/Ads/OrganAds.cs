using GermCulture.Scenes;

namespace GermCulture.Ads;

/// <summary>
/// The adverts' part of an organ screen: the banner's room at the bottom, the free video behind
/// the item bar's `Reward30GP`, the "watch for a speed-up" offer, the video behind the culture's
/// "Fill the culture" (`ADGerm`), the loading panel and the note that no video could be had.
/// </summary>
public static class OrganAds
{
    /// <summary>Where the speed-up offer sits: under the culture-wide actions.</summary>
    public static readonly Vector2 OfferAt = Cultures.CultureArea.Action(3);

    public static void Build(GameObject ui, Color tint, Action fill)
    {
        Ui.Image(ui, "BannerRoom", new Vector2(0, -960 + AdStage.BannerHeight / 2), new Vector2(1080, AdStage.BannerHeight),
            Color.white, OrganArt.Bar(tint, rimBelow: false));

        var loading = LoadingPlane(ui);
        var notice = Notice(ui);

        var free = new RewardedAdManger { AdLaodingPlane = loading, notice = notice };
        if (ui.transform.Find("Reward30GP")?.gameObject.GetComponent<Button>() is { } reward)
        {
            free.AdButton = reward;
            reward.onClick.RemoveAllListeners();
            reward.onClick.AddListener(free.RequestRewardedAd);
        }
        new GameObject(nameof(RewardedAdManger)).AddComponent(free);

        var filling = new FillOffer { loadingPlane = loading, notice = notice, fill = fill };
        if (ui.transform.Find("ADGerm")?.gameObject.GetComponent<Button>() is { } fillButton)
        {
            fillButton.onClick.RemoveAllListeners();
            fillButton.onClick.AddListener(filling.Watch);
        }
        new GameObject(nameof(FillOffer)).AddComponent(filling);

        // The strength changes with the hour; drawing it would shift the culture's random draws.
        var strength = 1 + (int)(Services.Clock.Now.Ticks / TimeSpan.TicksPerHour % 3);
        var offer = new SpeedUpOffer { loadingPlane = loading, notice = notice, strength = strength };
        var button = Ui.Button(ui, "AdSpeedUp", "", OfferAt, new Vector2(Cultures.CultureArea.ActionSize, Cultures.CultureArea.ActionSize), offer.Watch, Color.white,
            picture: HouseAdArt.SpeedUpOffer(strength));
        var backing = Ui.Image(button.gameObject, "CaptionBack", new Vector2(-20, -88), new Vector2(220, 38), Palette.Night.WithAlpha(0.75f), corner: 19);
        var caption = Ui.Label(backing.gameObject, "Caption", Localization.Get("IDS_AD_SPEEDUP"), Vector2.Zero, new Vector2(208, 38), 22, Palette.Cream);
        caption.shadow = Palette.Shadow;
        caption.fit = true;
        offer.button = button;
        new GameObject(nameof(SpeedUpOffer)).AddComponent(offer);

        // The panels go last so they cover the whole screen while they show.
        loading.transform.SetAsLastSibling();
        notice.transform.SetAsLastSibling();
    }

    private static GameObject LoadingPlane(GameObject ui)
    {
        var plane = Ui.Cover(ui, "AdLaodingPlane", Palette.Night.WithAlpha(0.82f)).gameObject;
        Ui.Image(plane, "Spinner", new Vector2(0, 80), new Vector2(150, 150), Color.white, HouseAdArt.Spinner);
        Ui.Label(plane, "Text", Localization.Get("IDS_AD_LOADING_VIDEO"), new Vector2(0, -60), new Vector2(900, 70), 46, Palette.Cream);
        plane.SetActive(false);
        return plane;
    }

    private static AdNotice Notice(GameObject ui)
    {
        var holder = Ui.Node(ui, "AdNotice", new Vector2(0, -380), new Vector2(900, 110));
        var box = Ui.Image(holder, "AdUnavailable", Vector2.Zero, new Vector2(900, 110), Palette.Night.WithAlpha(0.92f), corner: 36);
        box.outline = 3;
        box.outlineColor = Palette.Coral;
        Ui.Label(box.gameObject, "Text", Localization.Get("IDS_AD_NOT_READY"), Vector2.Zero, new Vector2(860, 90), 38, Palette.Cream);
        box.gameObject.SetActive(false);
        return holder.AddComponent(new AdNotice { box = box.gameObject });
    }
}
