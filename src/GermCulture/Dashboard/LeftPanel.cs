/*
 * Builds the left panel's widgets once and then only rewrites their contents. Build places the
 * title, a row per organ and the boost, flask and statistics cards, then hooks one handler to the
 * view's Refreshing event. OrganRow creates a row and hands back the action that updates it, which
 * that handler calls along with its own updates. The figures come from DashboardFigures at each
 * refresh, so the panel keeps no copy of game state. Clicks on the organ and flask cards go
 * through view.Go with a scene's build index.
 */
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>The left side panel: each culture's germs waiting, growth and antibody door, a
/// click away; the boost and the free video; the flask and what its next level needs.</summary>
public static class LeftPanel
{
    private const float RowHeight = 188, RowGap = 14, Width = 860;
    private static readonly Vector2 TitleAt = new(0, 860);

    public static void Build(GameObject panel, SidePanelsView view)
    {
        var title = SidePanels.Line(panel, "DashCulturesTitle", TitleAt, new Vector2(Width, 72), 52, Palette.Cream, TextAnchor.MiddleCenter);

        var rows = new List<Action>();
        for (var i = 0; i < Organs.All.Count; i++)
        {
            // The index picks both the organ and its tint, so Palette.Organs needs an entry for
            // each organ, in the same order.
            var organ = Organs.All[i];
            // Rows step down by 188 + 14 = 202: the first sits at 730, the fifth at -78. A sixth
            // would land at -280 and overlap the boost card, whose place at -330 is fixed.
            var y = 730 - i * (RowHeight + RowGap);
            rows.Add(OrganRow(panel, view, organ, Palette.Organs[i], y));
        }

        var boostCard = Ui.Image(panel, "DashBoosts", new Vector2(0, -330), new Vector2(Width, 200), Palette.Deep, corner: 28).gameObject;
        var boostTitle = SidePanels.Line(boostCard, "DashBoostsTitle", new Vector2(0, 62), new Vector2(800, 50), 36, Palette.Gold);
        var boost = SidePanels.Line(boostCard, "DashBoost", new Vector2(0, 4), new Vector2(800, 46), 32, Palette.Cream);
        var video = SidePanels.Line(boostCard, "DashVideo", new Vector2(0, -56), new Vector2(800, 46), 32, Palette.Mint);

        var flask = SidePanels.Card(panel, "DashWorkshop", new Vector2(0, -570), new Vector2(Width, 230), Palette.Mint, () => view.Go(SceneMap.Workshop));
        var flaskTitle = SidePanels.Line(flask.gameObject, "DashFlask", new Vector2(0, 66), new Vector2(800, 56), 40, Palette.Mint);
        var flaskNext = SidePanels.Line(flask.gameObject, "DashFlaskNext", new Vector2(0, 6), new Vector2(800, 46), 32, Palette.Cream);
        var flaskBar = SidePanels.Bar(flask.gameObject, "DashFlaskBar", new Vector2(0, -58), new Vector2(800, 30), Palette.Mint);

        var stats = SidePanels.Card(panel, "DashStatistics", new Vector2(0, -790), new Vector2(Width, 130), Palette.Gold, () => StatisticsPanel.Open());
        var statsText = SidePanels.Line(stats.gameObject, "DashStatisticsText", Vector2.Zero, new Vector2(800, 60), 42, Palette.Gold, TextAnchor.MiddleCenter);

        // The labels are created without text and get it here. Looking the captions up again at
        // each refresh also lets a change of language show without a rebuild.
        view.Refreshing += () =>
        {
            title.text = Localization.Get("IDS_DASH_CULTURES");
            foreach (var row in rows) row();
            boostTitle.text = Localization.Get("IDS_DASH_BOOSTS");
            boost.text = DashboardFigures.BoostText;
            video.text = DashboardFigures.VideoText;
            flaskTitle.text = DashboardFigures.FlaskText;
            flaskNext.text = DashboardFigures.NextLevelText;
            flaskBar.fillAmount = DashboardFigures.FlaskFill;
            statsText.text = Localization.Get("IDS_STATS_TITLE");
            // The statistics card takes clicks only while fristplay is not 0, checked again at
            // each refresh.
            stats.interactable = savedata.fristplay != 0;
        };
    }

    /// <summary>
    /// Creates one organ's card and returns the closure that refreshes it; the closure holds the
    /// row's widgets, so the caller needs only to invoke it.
    /// </summary>
    private static Action OrganRow(GameObject panel, SidePanelsView view, Organ organ, Color tint, float y)
    {
        var card = SidePanels.Card(panel, "Dash" + organ.Name, new Vector2(0, y), new Vector2(Width, RowHeight), tint, () => view.Go(organ.BuildIndex));
        var go = card.gameObject;
        // The choice between mark and plain dot is made at build time and no refresh revisits it.
        // Marks count from 0, organ numbers from 1.
        if (Palette.Marked) Ui.Image(go, "Dot", new Vector2(-368, 34), new Vector2(64, 64), Color.white, Marks.Organ(organ.Number - 1));
        else Ui.Image(go, "Dot", new Vector2(-368, 34), new Vector2(64, 64), tint, corner: 32);
        var name = SidePanels.Line(go, "Name", new Vector2(-130, 40), new Vector2(360, 60), 44, tint);
        var growth = SidePanels.Line(go, "Growth", new Vector2(230, 40), new Vector2(340, 50), 32, Palette.Mint, TextAnchor.MiddleRight);
        var waiting = SidePanels.Line(go, "Waiting", new Vector2(-210, -20), new Vector2(380, 44), 30, Palette.Cream);
        var door = SidePanels.Line(go, "Door", new Vector2(200, -20), new Vector2(400, 44), 28, Palette.Cream, TextAnchor.MiddleRight);
        var bar = SidePanels.Bar(go, "WaitingBar", new Vector2(0, -68), new Vector2(780, 22), tint);
        // The card's own Image, whose outline the refresh changes; the row relies on
        // SidePanels.Card having put one on this object.
        var here = go.GetComponent<Image>()!;
        return () =>
        {
            var shown = DashboardFigures.ShownOrgan == organ;
            name.text = DashboardFigures.OrganName(organ) + (shown ? " · " + Localization.Get("IDS_DASH_HERE") : "");
            // Growth depends on the flask level alone, so every row shows the same figure.
            growth.text = DashboardFigures.GrowthText;
            waiting.text = DashboardFigures.WaitingText(organ);
            var doorNow = DashboardFigures.DoorNow(organ);
            door.text = DashboardFigures.DoorText(organ);
            door.color = doorNow ? Palette.Coral : Palette.Cream.WithAlpha(0.6f);
            // The cast keeps the fraction: 25 waiting of 50 gives 0.5, where whole-number division
            // would give 0 until the organ is full. Waiting is already clamped to 0..50, so the
            // bar stays within 0..1.
            bar.fillAmount = DashboardFigures.Waiting(organ) / (float)DashboardFigures.Room;
            here.outline = shown ? 6 : 3;
            here.outlineColor = shown ? Palette.Gold : tint.WithAlpha(0.7f);
        };
    }
}
