namespace GermCulture.Desktop.Measures;

/// <summary>When the launch's first frame was on screen, in ms since the process started.</summary>
public static class FirstFrame
{
    public static double Ms { get; private set; }

    public static void Shown()
    {
        if (Ms != 0) return;
        Ms = ProcessFigures.SinceStartMs();
        GermCulture.Platform.Hosting.LaunchTrace.Done();
    }
}
