/*
 * Gives each clock test its own in-memory store and a host whose virtual clock starts at 10:00 on
 * 23 December 2026; tests then move time only by assigning Now.
 */
using System.Globalization;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Clock;

/// <summary>A fresh launch whose clock the test sets by wall-clock text.</summary>
public abstract class ClockTest : IDisposable
{
    protected readonly MemorySettingsStore Store = new();
    protected readonly GameHost Host;

    protected ClockTest()
    {
        Host = TestGame.Start(Store, At("2026-12-23 10:00:00"));
    }

    /// <summary>
    /// The exact pattern and invariant culture keep the parse independent of any culture scope a
    /// test has opened.
    /// </summary>
    protected static DateTime At(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    protected DateTime Now
    {
        get => Host.VirtualClock!.Now;
        set => Host.VirtualClock!.Now = value;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
