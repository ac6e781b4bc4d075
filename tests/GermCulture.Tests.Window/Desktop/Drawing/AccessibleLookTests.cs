using System.Globalization;
using GermCulture.Scenes;
using GermCulture.Tests.Desktop.Window;
using GermCulture.Vision;
using Xunit.Abstractions;

namespace GermCulture.Tests.Desktop.Drawing;

/// <summary>
/// The high-contrast and colour-vision palettes, measured on screenshots of the real window:
/// every text of every scene against its box, in both languages, tall and wide; the germs of a
/// culture against their dish; and the colours of the kinds on the book's page and of the organs'
/// marks, as the window drew them, under a simulation of the colour vision they are made for.
/// </summary>
public sealed class AccessibleLookTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "germ-look-" + Guid.NewGuid().ToString("N"));

    private static readonly int[] Scenes = [.. Enumerable.Range(0, 12)];
    private static readonly string[] Languages = ["en", "zh-Hans"];
    private static readonly string[] Windows = ["540x960", "1920x1080"];

    public static TheoryData<int, string, string> Shots()
    {
        var data = new TheoryData<int, string, string>();
        foreach (var scene in Scenes)
            foreach (var language in Languages)
                foreach (var window in Windows)
                    data.Add(scene, language, window);
        return data;
    }

    // Guards a text drawn too faint, or over a picture that swallows it: with high contrast every
    // line any scene shows reaches 7:1 against its box, and in a culture every germ 3:1 against the dish.
    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void With_high_contrast_every_text_reaches_seven_to_one_and_germs_three_to_one(int scene, string language, string window)
    {
        var shot = Shoot(scene, language, window, ["set HighContrast int 1"]);
        var texts = shot.Texts.Select(t => (t.Name, contrast: shot.TextContrast(t))).Where(t => t.contrast != null).ToList();
        Assert.NotEmpty(texts);
        var low = texts.Where(t => t.contrast < DrawStyle.TextContrast).Select(t => $"\"{t.Name}\" {t.contrast:0.0}").ToList();
        var figures = string.Create(CultureInfo.InvariantCulture, $"scene {scene} {language} {window}: {texts.Count} texts, lowest {texts.Min(t => t.contrast):0.0}:1");
        Assert.True(low.Count == 0, "below 7:1: " + string.Join(", ", low));

        if (scene is >= 2 and <= 6)
        {
            var germs = shot.Germs.Select(shot.GermContrast).OfType<double>().ToList();
            Assert.NotEmpty(germs);
            figures += string.Create(CultureInfo.InvariantCulture, $"; {germs.Count} germs, lowest {germs.Min():0.0}:1 against the dish");
            Assert.All(germs, g => Assert.True(g >= Palette.GermContrast, $"a germ at {g:0.0}:1"));
        }
        output.WriteLine(figures);
    }

    // Guards a control whose outline another drawing path leaves out (the kept plain fills did):
    // the controls a frame outlined are looked for in a screenshot drawn the way the player's
    // frames are, with the kept images and the still layer.
    [SkippableTheory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void With_high_contrast_every_control_shows_its_outline(int scene)
    {
        var listed = Shoot(scene, "en", "540x960", ["set HighContrast int 1"]);
        var played = Shoot(scene, "en", "540x960", ["set HighContrast int 1"], listBoxes: false);
        var controls = listed.Controls.Where(c => c.Width >= 24 && c.Height >= 16).ToList();
        Assert.NotEmpty(controls);
        var shares = controls.Select(c => ScreenshotMeasure.OutlinedShare(played.Png, c)).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {scene}: {controls.Count} controls, least outlined {shares.Min():P0} of their edges"));
        Assert.All(shares, s => Assert.True(s >= 0.9, $"a control outlined along {s:P0} of its edges"));
    }

    public static TheoryData<ColourVision, string> Visions() => new()
    {
        { ColourVision.RedGreen, "en" }, { ColourVision.RedGreen, "zh-Hans" },
        { ColourVision.BlueYellow, "en" }, { ColourVision.BlueYellow, "zh-Hans" },
    };

    // Guards kinds or organs that one colour vision cannot tell apart: the 25 kinds show together
    // on the book's page, the five organs' marks beside the body map; as drawn, under the
    // simulated vision, every two differ by at least 10 (CIEDE2000).
    [SkippableTheory]
    [MemberData(nameof(Visions))]
    public void Under_its_colour_vision_every_two_kinds_of_the_book_and_every_two_organs_stay_apart(ColourVision vision, string language)
    {
        var unlock = BookCardKinds().Select(k => $"set GetGerm_{k}Total int 1").ToArray();
        var book = Shoot(8, language, "540x960", [$"set ColourVision int {(int)vision}", .. unlock]);
        // Beside the other colour vision's book, where every kind has another colour.
        var other = vision == ColourVision.RedGreen ? ColourVision.BlueYellow : ColourVision.RedGreen;
        var otherBook = Shoot(8, language, "540x960", [$"set ColourVision int {(int)other}", .. unlock]);
        var kinds = book.PaletteColours([.. book.Pictures("germ-still-Germ_")], otherBook);
        Assert.Equal(25, kinds.Count);
        output.WriteLine("kinds as drawn: " + string.Join(" ", kinds.Select(c => $"{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}")));
        var map = Shoot(1, language, "1920x1080", [$"set ColourVision int {(int)vision}"]);
        var organs = map.Pictures("organ-mark-").Select(map.MiddleColour).ToList();
        Assert.Equal(5, organs.Count);
        foreach (var eye in Dichromacy.For(vision))
        {
            var k = Vision.DichromacyTests.MinDifference(kinds, eye);
            var o = Vision.DichromacyTests.MinDifference(organs, eye);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{vision} {language} under {eye}: kinds at least {k:0.0} apart, organs {o:0.0}"));
            Assert.True(k >= 10, $"two kinds {k:0.0} apart under {eye}: " + string.Join(", ", ClosePairs(kinds, eye)));
            Assert.True(o >= 10, $"two organs {o:0.0} apart under {eye}");
        }
    }

    private static IEnumerable<string> ClosePairs(List<Color> kinds, Dichromacy eye)
    {
        for (var i = 0; i < kinds.Count; i++)
            for (var j = i + 1; j < kinds.Count; j++)
                if (Ciede2000.Difference(eye.Simulate(kinds[i]), eye.Simulate(kinds[j])) is var d && d < 10)
                    yield return string.Create(CultureInfo.InvariantCulture, $"{(char)('a' + i)}-{(char)('a' + j)} {d:0.0}");
    }

    private static IEnumerable<string> BookCardKinds() => Enumerable.Range(0, 25).Select(i => ((char)('a' + i)).ToString());

    private ScreenshotMeasure Shoot(int scene, string language, string window, string[] settings, bool listBoxes = true)
    {
        Directory.CreateDirectory(_dir);
        var name = $"s{scene}-{language}-{window}-{Guid.NewGuid():N}";
        var data = Path.Combine(_dir, name);
        var script = Path.Combine(_dir, name + ".txt");
        // A culture runs a few minutes of game time first, so germs walk in its dish.
        // The body map first, whose start loads the record with the keys just set.
        File.WriteAllLines(script, [.. settings, $"set Language text {language}", "scene 1", "frames 2", $"scene {scene}", scene is >= 2 and <= 6 ? "run 200s" : "frames 30"]);
        var png = Path.Combine(_dir, name + ".png");
        var (exit, log) = WindowSmokeTests.RunDesktop(new() { ["GERM_DRAWN_BOXES"] = listBoxes ? "1" : "0" },
            "--script", script, "--screenshot", png, "--frames", "3", "--window", window, "--data-dir", data);
        Skip.If(log.Contains("cannot open a window"), "no display could be had: " + log.Trim());
        Assert.True(exit == 0, $"exit {exit}: {log}");
        if (!listBoxes) File.WriteAllText(png + ".boxes.json", """{"texts":[],"pictures":[],"controls":[]}""");
        return ScreenshotMeasure.Load(png);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
