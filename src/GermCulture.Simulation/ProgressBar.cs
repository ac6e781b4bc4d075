/*
 * Redraws a 30-cell bar over itself with a carriage return, writing only when the number of filled
 * cells changes; with a null terminal both methods do nothing.
 */
namespace GermCulture.Simulation;

/// <summary>One line on the terminal, redrawn in place as the simulated days pass.</summary>
internal sealed class ProgressBar(TextWriter? terminal, int days)
{
    private const int Width = 30;
    /// <summary>
    /// Starts at -1, which no cell count equals, so the first Show draws even an empty bar.
    /// </summary>
    private int _shown = -1;

    public void Show(double day)
    {
        if (terminal == null || days <= 0) return;
        var filled = (int)Math.Clamp(day / days * Width, 0, Width);
        if (filled == _shown) return;
        _shown = filled;
        terminal.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] day {Math.Min(day, days):0.0} of {days}");
        terminal.Flush();
    }

    public void Done()
    {
        if (terminal == null) return;
        Show(days);
        terminal.WriteLine();
    }
}
