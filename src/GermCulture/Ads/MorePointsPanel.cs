using GermCulture.Scenes;

namespace GermCulture.Ads;

/// <summary>
/// The shop's advert corner: a button that opens the panel of `AdManager` with its "More Points"
/// video and its interstitial button. The panel is made when it opens and removed when it
/// closes, which takes its banner and listeners with it.
/// </summary>
public static class MorePointsPanel
{
    public const string SlotName = "MorePointsSlot";

    /// <summary>Puts the opener into the node named <see cref="SlotName"/> under <paramref name="canvas"/>,
    /// or at <paramref name="fallback"/> when the screen has no such node.</summary>
    public static Button AddOpener(GameObject canvas, Vector2 fallback)
    {
        var slot = canvas.transform.Find(SlotName)?.gameObject;
        var parent = slot ?? canvas;
        var at = slot == null ? fallback : Vector2.Zero;
        var size = slot?.transform.sizeDelta is { X: > 0 } s ? s : new Vector2(340, 86);
        GameObject? open = null;
        var button = LocalizedUi.Button(parent, "OpenMorePoints", "IDS_AD_CORNER", at, size, () =>
        {
            if (open is { destroyed: false }) return;
            open = Build(canvas);
        }, Palette.ButtonWarm, Palette.Night, 40);
        return button;
    }

    /// <summary>The panel over the whole screen.</summary>
    public static GameObject Build(GameObject canvas)
    {
        var panel = Ui.Cover(canvas, "MorePointsPanel", new Color(0, 0, 0, 0.6f)).gameObject;
        var card = Ui.Image(panel, "Card", new Vector2(0, 60), new Vector2(900, 1240), Color.white, HouseAdArt.PosterCard).gameObject;
        LocalizedUi.Label(card, "Title", "IDS_AD_PANEL_TITLE", new Vector2(0, 540), new Vector2(820, 90), 60, Palette.Gold).label.shadow = Palette.Shadow;
        Ui.Image(card, "Picture", new Vector2(0, 290), new Vector2(380, 380), Color.white, HouseAdArt.Poster(HouseAdLook.Germ));
        var body = LocalizedUi.Label(card, "Body", "IDS_AD_PANEL_BODY", new Vector2(0, 20), new Vector2(800, 160), 34, Palette.Cream);
        body.label.lineSpacing = 1.3f;

        var manager = new AdManager();
        manager.BtnReward = LocalizedUi.Button(card, "OnGetMorePointsClicked", "IDS_MORE_POINTS", new Vector2(0, -150), new Vector2(600, 120),
            manager.OnGetMorePointsClicked, Palette.ButtonPrimary, Palette.Night, 48);
        // The label changes while loading, so it stops following the table by itself.
        var label = manager.BtnReward.transform.GetChild(0).gameObject;
        label.GetComponent<LocalizationText>()!.IsOpenLocalize = false;
        manager.BtnRewardText = label.GetComponent<Text>();
        manager.BtnRewardText!.text = Localization.Get("IDS_MORE_POINTS");
        manager.BtnInterstitial = LocalizedUi.Button(card, "ShowInteractableAD", "IDS_AD_SHOW_INTERSTITIAL", new Vector2(0, -300), new Vector2(600, 110),
            manager.ShowInteractableAD, Palette.ButtonSecondary, Palette.Cream, 44);
        LocalizedUi.Button(card, "CloseMorePoints", "IDS_CLOSE", new Vector2(0, -480), new Vector2(420, 110),
            () => GameObject.Destroy(panel), Palette.ButtonWarm, Palette.Night, 48);
        panel.AddComponent(manager);
        Overlay.Push(panel, () => GameObject.Destroy(panel));
        return panel;
    }
}
