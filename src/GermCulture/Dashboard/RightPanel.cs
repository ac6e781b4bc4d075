/*
 * Builds the right panel's nodes once and subscribes one handler that keeps them current. The
 * chart object lives in the closures: a range tab sets its Range and asks the view to refresh, the
 * handler recolours the tabs from that same Range, and the chart's picture notices the change by
 * itself. The cards lead to their scenes through the view's Go, and their figures are read anew
 * from DashboardFigures at each refresh. Build has to run before the view's first refresh, since
 * the texts start empty.
 */
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>The right side panel: the culture's history drawn over a day, a week or all time,
/// the book's progress and the next achievement within reach.</summary>
public static class RightPanel
{
    private const float Width = 860;
    /// <summary>
    /// The order must match HistoryRange, because a tab's index is cast to the range and compared
    /// with it: index 1 is both the week's text and HistoryRange.Week.
    /// </summary>
    private static readonly string[] RangeKeys = ["IDS_DASH_DAY", "IDS_DASH_WEEK", "IDS_DASH_ALL"];

    public static void Build(GameObject panel, SidePanelsView view)
    {
        var title = SidePanels.Line(panel, "DashHistoryTitle", new Vector2(0, 860), new Vector2(Width, 72), 52, Palette.Cream, TextAnchor.MiddleCenter);
        var chart = new HistoryChart();
        var tabs = new Button[RangeKeys.Length];
        var tabTexts = new Text[RangeKeys.Length];
        for (var i = 0; i < RangeKeys.Length; i++)
        {
            // Declared inside the loop so that each tab's click captures its own range. The loop's
            // i is shared, and would be 3 for all the tabs by the time one is clicked.
            var range = (HistoryRange)i;
            // Tabs are 270 wide with centres at -290, 0 and 290, leaving 20 between them. The
            // click sets the range before refreshing, since the handler reads it to colour the
            // tabs; without the refresh the highlight would lag by up to half a second.
            tabs[i] = Ui.Button(panel, "DashRange" + range, "", new Vector2((i - 1) * 290, 770), new Vector2(270, 76),
                () => { chart.Range = range; view.Refresh(); }, Palette.ButtonSecondary);
            // The button itself gets an empty text and this line carries the label, so the handler
            // can change it with the language.
            tabTexts[i] = SidePanels.Line(tabs[i].gameObject, "Text", Vector2.Zero, new Vector2(250, 60), 36, Palette.Cream, TextAnchor.MiddleCenter);
        }
        // The image spans -110 to 710, between the tabs, which end at 732, and the book's card,
        // which starts at -155.
        Ui.Image(panel, "DashChart", new Vector2(0, 300), new Vector2(Width, 820), Color.white, chart.Picture);

        var book = SidePanels.Card(panel, "DashBook", new Vector2(0, -250), new Vector2(Width, 190), Palette.Organs[0], () => view.Go(SceneMap.Book));
        var bookText = SidePanels.Line(book.gameObject, "DashBookText", new Vector2(0, 36), new Vector2(800, 56), 40, Palette.Organs[0]);
        var bookBar = SidePanels.Bar(book.gameObject, "DashBookBar", new Vector2(0, -40), new Vector2(800, 30), Palette.Organs[0]);

        var ach = SidePanels.Card(panel, "DashAchievement", new Vector2(0, -520), new Vector2(Width, 300), Palette.Coral, () => view.Go(SceneMap.Achievement));
        var achHead = SidePanels.Line(ach.gameObject, "DashAchievementHead", new Vector2(0, 100), new Vector2(800, 50), 34, Palette.Coral);
        var achTitle = SidePanels.Line(ach.gameObject, "DashAchievementTitle", new Vector2(0, 36), new Vector2(800, 60), 40, Palette.Cream);
        var achBar = SidePanels.Bar(ach.gameObject, "DashAchievementBar", new Vector2(0, -36), new Vector2(800, 30), Palette.Gold);
        var achProgress = SidePanels.Line(ach.gameObject, "DashAchievementProgress", new Vector2(0, -96), new Vector2(800, 46), 32, Palette.Gold, TextAnchor.MiddleRight);

        var shop = SidePanels.Card(panel, "DashShop", new Vector2(0, -790), new Vector2(Width, 130), Palette.Gold, () => view.Go(SceneMap.Shop));
        var shopText = SidePanels.Line(shop.gameObject, "DashShopText", Vector2.Zero, new Vector2(800, 60), 42, Palette.Gold, TextAnchor.MiddleCenter);

        view.Refreshing += () =>
        {
            title.text = Localization.Get("IDS_DASH_HISTORY");
            for (var i = 0; i < tabs.Length; i++)
            {
                tabTexts[i].text = Localization.Get(RangeKeys[i]);
                var chosen = (int)chart.Range == i;
                var image = tabs[i].GetComponent<Image>()!;
                // Each tab is set on each pass, chosen or not, so the one left behind loses its
                // highlight.
                image.color = chosen ? Palette.Teal : Palette.ButtonSecondary;
                image.outlineColor = chosen ? Palette.Gold : new Color(1, 1, 1, 0.35f);
            }
            bookText.text = DashboardFigures.BookText;
            // The cast avoids integer division, which would leave the bar empty until the last
            // card is found.
            bookBar.fillAmount = DashboardFigures.Cards / (float)Collection.Achievements.AllCards;
            achHead.text = Localization.Get("IDS_DASH_NEXT_ACH");
            achTitle.text = DashboardFigures.AchievementTitle;
            // A full bar when no unclaimed achievement is left, in step with the title, which then
            // says so, and the progress text, which is then empty. All three look up the next
            // achievement for themselves, by the same rule.
            achBar.fillAmount = DashboardFigures.NextAchievement is { } a ? (float)DashboardFigures.Share(a) : 1;
            achProgress.text = DashboardFigures.AchievementProgress;
            shopText.text = Localization.Get("IDS_DASH_SHOP");
            // The new player's guide leads to the workshop first, as on the body map.
            book.interactable = ach.interactable = shop.interactable = savedata.fristplay != 0;
        };
    }
}
