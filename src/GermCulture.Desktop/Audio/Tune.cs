namespace GermCulture.Desktop.Audio;

/// <summary>
/// The background tune: eight bars at 72 beats a minute (about 27 s) over four soft chords,
/// a slow pad under a gentle eighth-note arpeggio and a few bell notes on top. Notes that ring
/// past the end wrap round to the start, so the loop has no seam.
/// </summary>
public static class Tune
{
    private const double Bpm = 72;
    private const double Beat = 60 / Bpm;
    private const int Bars = 8;

    /// <summary>Two bars a chord: Cmaj7, Am9, Fmaj7, G6sus; MIDI note numbers, low to high.</summary>
    private static readonly int[][] Chords =
    [
        [48, 55, 59, 64, 67],
        [45, 52, 59, 60, 64],
        [41, 48, 55, 57, 64],
        [43, 50, 57, 60, 62],
    ];

    /// <summary>Bell melody: (beat, note), sparse on purpose.</summary>
    private static readonly (double beat, int note)[] Melody =
    [
        (0, 76), (3, 74), (6, 72), (7, 71),
        (8, 72), (11, 76), (14, 79),
        (16, 77), (19, 76), (22, 72),
        (24, 74), (27, 71), (30, 67), (31, 69),
    ];

    public static double LengthSeconds => Bars * 4 * Beat;

    public static int Samples => SoundBank.Samples(LengthSeconds);

    public static float[] Render()
    {
        var s = new float[Samples];
        Render(s);
        return s;
    }

    /// <summary>Renders the loop into <paramref name="s"/>, <see cref="Samples"/> long (the game
    /// renders into memory it frees at once: a 2.4 MB array would stay on the heap).</summary>
    public static void Render(Span<float> s)
    {
        s.Clear();
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar / 2 % Chords.Length];
            var barStart = bar * 4 * Beat;
            // Pad: the three middle notes, swelling in and out over the bar.
            if (bar % 2 == 0)
                for (var k = 1; k <= 3; k++) AddPad(s, barStart, 8 * Beat, Hz(chord[k]), 0.07);
            AddPluck(s, barStart, Hz(chord[0] - 12), 0.16, 2.6, 1.4);
            // Arpeggio: up and back over the chord in eighth notes.
            int[] order = [0, 1, 2, 3, 4, 3, 2, 1];
            for (var e = 0; e < 8; e++)
                AddPluck(s, barStart + e * Beat / 2, Hz(chord[order[e]] + 12), e == 0 ? 0.09 : 0.065, 1.4, 3.2);
        }
        foreach (var (beat, note) in Melody) AddBell(s, beat * Beat, Hz(note), 0.07);
        SoftClip(s);
        SoundBank.Finish(s, 0.5f);
    }

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static void AddPluck(Span<float> s, double start, double f, double gain, double seconds, double decay)
    {
        var first = SoundBank.Samples(start);
        var n = SoundBank.Samples(seconds);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SoundBank.SampleRate;
            var env = Math.Min(1, t / 0.008) * Math.Exp(-t * decay) * Math.Min(1, (seconds - t) / 0.05);
            var v = Math.Sin(Math.Tau * f * t) + 0.25 * Math.Sin(Math.Tau * 2 * f * t) * Math.Exp(-t * 4);
            s[(first + i) % s.Length] += (float)(v * env * gain);
        }
    }

    private static void AddPad(Span<float> s, double start, double seconds, double f, double gain)
    {
        var first = SoundBank.Samples(start);
        var n = SoundBank.Samples(seconds + 1.5);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SoundBank.SampleRate;
            var swell = t < seconds ? Math.Sin(Math.PI * Math.Min(1, t / seconds) * 0.5 + 0.0) : 1;
            var env = Math.Min(1, t / 1.2) * (t < seconds ? 1 : Math.Exp(-(t - seconds) * 3)) * (0.7 + 0.3 * swell);
            // Two slightly detuned voices drift against each other, for warmth.
            var v = Math.Sin(Math.Tau * f * t) + Math.Sin(Math.Tau * f * 1.003 * t + 1) + 0.2 * Math.Sin(Math.Tau * 2 * f * t);
            s[(first + i) % s.Length] += (float)(v * env * gain * 0.5);
        }
    }

    private static void AddBell(Span<float> s, double start, double f, double gain)
    {
        var first = SoundBank.Samples(start);
        var n = SoundBank.Samples(3.0);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SoundBank.SampleRate;
            var env = Math.Min(1, t / 0.005) * Math.Exp(-t * 1.8) * Math.Min(1, (3.0 - t) / 0.05);
            var v = Math.Sin(Math.Tau * f * t) + 0.35 * Math.Sin(Math.Tau * 2.76 * f * t) * Math.Exp(-t * 3) + 0.15 * Math.Sin(Math.Tau * 5.4 * f * t) * Math.Exp(-t * 6);
            s[(first + i) % s.Length] += (float)(v * env * gain);
        }
    }

    private static void SoftClip(Span<float> s)
    {
        for (var i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i]);
    }
}
