using System.Globalization;
using GermCulture.Collection;
using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>The statistics page: a panel over the scene, opened from the side panel and from
/// the body map's settings. Esc or its cross closes it.</summary>
public static class StatisticsPanel
{
    public const string Name = "StatisticsPanel";
    private const float LineHeight = 56, ColumnWidth = 440, WideColumn = 920, ValueWidth = 150, ValueGap = 12;
    private const float ViewTop = 800, ViewBottom = -910;

    private static int Size(float size, float scale) => (int)MathF.Round(size * scale);

    /// <summary>Opens the page over the scene shown now (once).</summary>
    public static void Open()
    {
        if (GameObject.Find(Name) is { } open && !open.destroyed) return;
        var root = Ui.Canvas(Name, "Untagged");
        var cover = Ui.Cover(root, "StatisticsCover", new Color(0, 0, 0, 0.6f)).gameObject;
        var card = Ui.Image(cover, "StatisticsCard", Vector2.Zero, new Vector2(1020, 1860), Palette.Panel.WithAlpha(0.98f), corner: 52, blocksPointer: true).gameObject;
        var frame = card.GetComponent<Image>()!;
        frame.outline = 5;
        frame.outlineColor = Palette.Gold;
        void Close() => GameObject.Destroy(root);
        Ui.Label(card, "StatisticsTitle", Localization.Get("IDS_STATS_TITLE"), new Vector2(0, 850), new Vector2(700, 90), 60, Palette.Gold);
        Ui.Button(card, "CloseStatistics", "", new Vector2(420, 850), new Vector2(100, 100), Close, Palette.Coral, picture: TeachCards.CloseCross);

        // Under the title, the figures in a clipped view that scrolls once a larger text size
        // makes them taller than the card; its rows are laid out from the view's top.
        var scale = Access.AccessSettings.TextScale;
        var view = Ui.Node(card, "StatisticsView", new Vector2(0, (ViewTop + ViewBottom) / 2), new Vector2(1000, ViewTop - ViewBottom));
        view.AddComponent(new RectMask2D());
        var content = Ui.Node(view, "Content", Vector2.Zero, new Vector2(1000, 0));
        // Larger texts read in one column across the card, the two columns one under the other.
        var oneColumn = scale > 1;
        var left = oneColumn ? new Column(content, 0, -40, scale, WideColumn) : new Column(content, -245, -40, scale, ColumnWidth);
        left.Head("IDS_STATS_PLAY");
        left.Line("IDS_STATS_PLAYED", DashboardFigures.Span(Statistics.Span(Statistics.Played)));
        left.Line("IDS_STATS_SESSIONS", NumberText.Format(Statistics.Sessions));
        left.Line("IDS_STATS_AWAY", DashboardFigures.Span(Statistics.Span(Statistics.AwayCredited)));
        var best = Statistics.BestDay();
        left.Line("IDS_STATS_BEST_DAY", best is { } b ? b.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "—");
        left.Line("IDS_STATS_BEST_DAY_GERMS", best is { } g ? NumberText.Format(g.Germs) : "—");
        left.Line("IDS_STATS_VIDEOS", NumberText.Format(Statistics.Videos));
        left.Line("IDS_STATS_TRIES", NumberText.Format(Statistics.Tries));
        left.Line("IDS_STATS_LEVELUPS", NumberText.Format(Statistics.LevelUps));
        left.Head("IDS_STATS_PER_ORGAN");
        foreach (var o in Organs.All) left.Line(DashboardFigures.OrganName(o), NumberText.Format(Statistics.CollectedIn(o)), literal: true);
        left.Line("IDS_STATS_ANTIBODIES", NumberText.Format(Statistics.Antibodies));

        var right = oneColumn ? left : new Column(content, 245, -40, scale, ColumnWidth);
        right.Head("IDS_STATS_EARNED");
        foreach (var (key, field) in Statistics.EarnedBy) right.Line(key, NumberText.Format(Statistics.Figure(field)));
        right.Head("IDS_STATS_SPENT");
        foreach (var (key, field) in Statistics.SpentOn()) right.Line(key, NumberText.Format(Statistics.Figure(field)));

        var kindsTop = Math.Min(left.Y, right.Y) - 30;
        Ui.Label(content, "StatisticsKinds", Localization.Get("IDS_STATS_PER_KIND"), new Vector2(0, kindsTop), new Vector2(940, 56 * scale), Size(38, scale), Palette.Gold).fit = true;
        var english = Localization.IsEnglish;
        for (var i = 0; i < GermKinds.All.Count; i++)
        {
            var kind = GermKinds.All[i];
            var x = (i % 5 - 2) * 190f;
            var y = kindsTop - 74 * scale - i / 5 * 100f * scale;
            var cell = Ui.Node(content, "StatisticsKind_" + kind.Letter, new Vector2(x, y), new Vector2(180, 84 * scale));
            var name = Ui.Label(cell, "Name", BookCard.Name(kind, english), new Vector2(0, 18 * scale), new Vector2(176, 40 * scale), Size(26, scale), Palette.Mint);
            name.fit = true;
            var n = Ui.Label(cell, "Count", NumberText.Format(Statistics.CollectedOf(kind)), new Vector2(0, -22 * scale), new Vector2(176, 40 * scale), Size(30, scale), Palette.Cream);
            n.fit = true;
        }
        var lowest = kindsTop - 74 * scale - (GermKinds.All.Count - 1) / 5 * 100f * scale - 50 * scale;
        view.AddComponent(new Collection.ScrollList { Content = content.transform, ContentHeight = -lowest + 20 });
        Overlay.Push(cover, Close);
    }

    /// <summary>A column of headed lines, top down.</summary>
    private sealed class Column(GameObject card, float x, float top, float scale, float width)
    {
        public float Y = top;
        private readonly float _line = LineHeight * scale;

        public void Head(string key)
        {
            Y -= 10 * scale;
            var t = Ui.Label(card, "Head_" + key, Localization.Get(key), new Vector2(x, Y), new Vector2(width, 54 * scale), Size(36, scale), Palette.Gold, TextAnchor.MiddleLeft);
            t.fit = true;
            Y -= _line + 6 * scale;
        }

        public void Line(string key, string value, bool literal = false)
        {
            // The label and its figure share the column without overlapping boxes, so neither
            // runs into the other however long it is (a long one shrinks to its box); the
            // figure ends where the column ends, as far in from the card's edge as labels start.
            var labelWidth = width - ValueWidth - ValueGap;
            var label = Ui.Label(card, "Stat_" + key, literal ? key : Localization.Get(key), new Vector2(x - width / 2 + labelWidth / 2, Y), new Vector2(labelWidth, _line), Size(28, scale), Palette.Cream, TextAnchor.MiddleLeft);
            label.fit = true;
            var v = Ui.Label(card, "Value_" + key, value, new Vector2(x + width / 2 - ValueWidth / 2, Y), new Vector2(ValueWidth, _line), Size(30, scale), Palette.Mint, TextAnchor.MiddleRight);
            v.fit = true;
            Y -= _line;
        }
    }
}
