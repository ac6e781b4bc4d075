using ScottPlot;

namespace GermCulture.Simulation;

/// <summary>The run as pictures: growth and flask level, the GP balance, the collection.</summary>
public static class Plots
{
    private const int Width = 960, Height = 540;

    public static void Write(Ledger ledger, string dir, string policy)
    {
        Directory.CreateDirectory(dir);
        var days = ledger.Samples.Select(s => s.Day).ToArray();
        var lastDay = Math.Max(1, days[^1]);

        var growth = new Plot();
        // The count grows by orders of magnitude: show it on a log scale, labelled in plain numbers.
        Line(growth, days, ledger.Samples.Select(s => Math.Log10(Math.Max(1, s.Germs))), "germ count");
        growth.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = y => Abbreviate(Math.Pow(10, y)),
            IntegerTicksOnly = true,
        };
        growth.Axes.Left.Label.Text = "germ count (log scale)";
        var level = Line(growth, days, ledger.Samples.Select(s => (double)s.FlaskLevel), "flask level", steps: true);
        level.Axes.YAxis = growth.Axes.Right;
        growth.Axes.Right.Label.Text = "flask level";
        growth.Axes.SetLimitsY(0, 15.5, growth.Axes.Right);
        Finish(growth, lastDay, $"Germ count and flask level ({policy} player)", Path.Combine(dir, "growth.png"));

        var gp = new Plot();
        Line(gp, days, ledger.Samples.Select(s => (double)s.GP), "GP balance");
        gp.Axes.Left.Label.Text = "GP";
        Finish(gp, lastDay, $"GP balance ({policy} player)", Path.Combine(dir, "gp.png"));

        var collection = new Plot();
        Line(collection, days, ledger.Samples.Select(s => (double)s.Cards), "cards unlocked (of 25)", steps: true);
        Line(collection, days, ledger.Samples.Select(s => (double)s.Achievements), "achievements claimed (of 13)", steps: true);
        collection.Axes.Left.Label.Text = "count";
        collection.Axes.SetLimitsY(0, 26);
        Finish(collection, lastDay, $"Collection progress ({policy} player)", Path.Combine(dir, "collection.png"));
    }

    /// <summary>One series over the days, drawn as a plain line; <paramref name="steps"/> for a
    /// count that changes in jumps.</summary>
    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] days, IEnumerable<double> values, string legend, bool steps = false)
    {
        var line = plot.Add.Scatter(days, values.ToArray());
        line.LegendText = legend;
        if (steps) line.ConnectStyle = ConnectStyle.StepHorizontal;
        line.MarkerSize = 0;
        line.LineWidth = 2;
        return line;
    }

    /// <summary>The game's own font, so the plots read the same on a machine with no fonts installed.</summary>
    private static readonly string? FontName = LoadFont();

    private static string? LoadFont()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "GermCulture-CJK.ttf");
        if (!File.Exists(file)) return null;
        const string name = "Germ Culture";
        Fonts.AddFontFile(name, file);
        return name;
    }

    private static void Finish(Plot plot, double lastDay, string title, string path)
    {
        plot.Axes.SetLimitsX(0, lastDay);
        if (FontName != null) plot.Font.Set(FontName);
        plot.Title(title);
        plot.Axes.Bottom.Label.Text = "simulated day";
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>1.2K, 3.4M, 5.6B, 7.8T: the axis stays readable across twelve orders of magnitude.</summary>
    public static string Abbreviate(double v)
    {
        string[] units = ["", "K", "M", "B", "T", "Q"];
        var u = 0;
        while (Math.Abs(v) >= 1000 && u < units.Length - 1)
        {
            v /= 1000;
            u++;
        }
        return (Math.Abs(v) >= 100 ? v.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)) + units[u];
    }
}
