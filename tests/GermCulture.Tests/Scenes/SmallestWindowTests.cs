/*
 * Opens one place of the game per case, in a small window and one language, then checks its texts
 * in two ways. Places supplies the cases, and Open brings the game to the named scene or panel.
 * One drawing pass through SizePainter records the size of each line drawn, which is compared with
 * the pixel limit. A walk over the active objects then compares each text with its own box and
 * that box with its parent's. Screen size is static state, set before the place opens and put back
 * in Dispose.
 */
using GermCulture.Dashboard;
using GermCulture.Desktop;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes;

/// <summary>In the smallest window the game allows every text shown is at least 8 pixels tall
/// and lies inside its parent's box: every scene, the panels a player opens, both languages.</summary>
public sealed class SmallestWindowTests : IDisposable
{
    private const float LeastPixels = 8;
    private readonly GameHost _game = TestGame.Start();

    public void Dispose()
    {
        // Screen outlives the test, so without this reset later tests would run in the small
        // window.
        Screen.width = WindowSettings.DefaultWidth;
        Screen.height = WindowSettings.DefaultHeight;
        _game.Dispose();
    }

    /// <summary>Measures with the game's font and keeps the size of every line drawn.</summary>
    private sealed class SizePainter : TestPainter
    {
        public readonly List<(string Text, float Size)> Lines = [];
        public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Lines.Add((text, size));
        public override Vector2 MeasureText(string text, float size) => new(GameFont.Width(text, size), size);
    }

    /// <summary>The smallest window, and the narrowest of the smallest height that shows the side
    /// panels (where they are at their smallest).</summary>
    public static readonly (int Width, int Height)[] Windows =
    [
        (WindowSettings.MinWidth, WindowSettings.MinHeight),
        (NarrowestWithPanels(WindowSettings.MinHeight), WindowSettings.MinHeight),
    ];

    /// <summary>
    /// Tries widths one pixel at a time from a square window up, and ends only when SidePanels
    /// gives a positive scale. At height 960 and width 960 a unit is 0.5 pixels, so the window is
    /// 1920 units wide and 420 are left on each side of the 1080-unit middle.
    /// </summary>
    private static int NarrowestWithPanels(int height)
    {
        for (var width = height; ; width++)
        {
            var pixels = MathF.Min(width / 1080f, height / 1920f);
            if (SidePanels.ScaleFor((width / pixels - 1080) / 2, pixels) > 0) return width;
        }
    }

    /// <summary>
    /// Gives 2 windows x 2 languages x (12 scenes + 7 panels) = 76 cases. The window travels as an
    /// index into Windows.
    /// </summary>
    public static TheoryData<string, string, int> Places()
    {
        var data = new TheoryData<string, string, int>();
        for (var window = 0; window < Windows.Length; window++)
            foreach (var language in new[] { "zh-Hans", "en" })
            {
                for (var scene = 0; scene <= 11; scene++) data.Add("scene " + scene.ToString(System.Globalization.CultureInfo.InvariantCulture), language, window);
                foreach (var panel in new[] { "SettingsTabGeneral", "SettingsTabAccess", "SettingsTabSave", "SettingsTabNotifications", "keys", "statistics", "welcome" })
                    data.Add(panel, language, window);
            }
        return data;
    }

    /// <summary>
    /// A name such as "scene 7" loads that scene by the number after the prefix; other names are
    /// panels opened from the body scene.
    /// </summary>
    private void Open(string place)
    {
        if (place.StartsWith("scene ", StringComparison.Ordinal))
        {
            _game.LoadScene(int.Parse(place[6..], System.Globalization.CultureInfo.InvariantCulture));
            _game.RunFor(2);
            return;
        }
        _game.LoadScene(SceneMap.Body);
        _game.Frame(1f / 60);
        switch (place)
        {
            case "keys":
                _game.Keys.Press(Key.F1);
                break;
            case "statistics":
                StatisticsPanel.Open();
                break;
            case "welcome":
                TestGame.OpenWelcomeBack(_game);
                break;
            // The remaining names are the settings tabs' own object names, looked up only after
            // the settings have been opened.
            default:
                _game.Finger.Tap(GameObject.Find("OpenSettings")!);
                _game.Finger.Tap(GameObject.Find(place)!);
                break;
        }
        _game.RunFor(1);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_text_is_at_least_8_pixels_and_inside_its_parents_box(string place, string language, int window)
    {
        // Guards: texts drawn too small to read, or spilling out of their boxes, in a window the game allows.
        Prefs.SetString(Keys.Language, language);
        Prefs.SetInt(Keys.TextSize, 100);
        (Screen.width, Screen.height) = Windows[window];
        Open(place);
        var pixels = Screen.pixelsPerUnit;
        // Proves that the second window really shows the side panels; otherwise their texts would
        // go unmeasured and the case would still pass.
        if (window == 1 && place is not ("scene 0" or "scene 11")) Assert.True(GameObject.Find("DashboardLeft") is { activeSelf: true }, "no side panels");
        var painter = new SizePainter();
        SceneRenderer.Draw(_game.Engine, painter);
        // Drawn sizes are in units, so they are multiplied by pixels per unit: at 0.4, size 20
        // gives 8 pixels and passes, while 19 gives 7.6 and is reported.
        var small = painter.Lines.Where(l => l.Text.Trim().Length > 0 && l.Size * pixels < LeastPixels - 0.01f)
            .Select(l => $"\"{l.Text}\" {l.Size * pixels:0.0} px").Distinct().ToList();
        var outside = new List<string>();
        foreach (var o in _game.Engine.AllObjects().Where(o => o.activeInHierarchy))
        {
            if (o.GetComponent<Text>() is not { text.Length: > 0 } t || t.text.Trim().Length == 0) continue;
            var box = o.transform.worldRect;
            if (box.width <= 0 || box.height <= 0) continue;
            var size = t.SetSize * o.transform.lossyScale.Y;
            if (t.fit) size = t.Fitted(painter, box.width, size);
            var shown = t.reading && t.VisibleLines > 0 ? t.VisibleLines : t.LineCount;
            // Width is checked for single-line texts only, height for all, each with one unit of
            // slack: 3 lines at 30 need 90, which spills from a box 88 high.
            if (t.LineCount == 1 && GameFont.Width(t.text, size) > box.width + 1 || shown * size > box.height + 1)
                outside.Add($"{o.name} \"{t.text}\" at {size:0.0} in {shown} lines spills out of its box {box}");
            // Parents without an area cannot contain anything, so the nearest ancestor with a real
            // box is used.
            var parent = o.transform.parent;
            while (parent != null && (parent.worldRect.width <= 0 || parent.worldRect.height <= 0)) parent = parent.parent;
            if (parent == null) continue;
            var p = parent.worldRect;
            const float hair = 0.5f;
            if (box.x < p.x - hair || box.y < p.y - hair || box.xMax > p.xMax + hair || box.yMax > p.yMax + hair)
                outside.Add($"{o.name} \"{t.text}\" {box} outside {parent.gameObject.name} {p}");
        }
        Assert.True(small.Count == 0 && outside.Count == 0, string.Join("\n", small.Concat(outside)));
    }
}
