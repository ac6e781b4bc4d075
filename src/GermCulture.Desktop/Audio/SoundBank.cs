using System.Buffers.Binary;

namespace GermCulture.Desktop.Audio;

/// <summary>
/// The game's sounds, made in code at start (no recorded assets): short effects and a calm
/// looping tune. Mono floats in -1..1 at <see cref="SampleRate"/>.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;
    public const string Music = "bgmusic";

    /// <summary>Every clip by the name sound sources play it under.</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Clips = new Dictionary<string, Func<float[]>>
    {
        ["click"] = Click,
        ["pop"] = Pop,
        ["gpget"] = Coin,
        ["warning"] = Warning,
        ["door"] = Door,
        ["feed"] = Feed,
        ["levelup"] = LevelUp,
        ["levelfail"] = LevelFail,
        [Music] = Tune.Render,
    };

    /// <summary>A soft tick: a short high blip that dies in 40 ms.</summary>
    public static float[] Click()
    {
        var s = new float[Samples(0.05)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            s[i] = (float)(0.5 * Math.Sin(Math.Tau * 1500 * t) * Math.Exp(-t * 110) + 0.2 * Math.Sin(Math.Tau * 3000 * t) * Math.Exp(-t * 200));
        }
        return Finish(s, 0.7f);
    }

    /// <summary>A germ collected: a bubble whose pitch rises quickly.</summary>
    public static float[] Pop()
    {
        var s = new float[Samples(0.14)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            var f = 320 + 1100 * (1 - Math.Exp(-t * 30));
            phase += Math.Tau * f / SampleRate;
            s[i] = (float)(Math.Sin(phase) * Envelope(t, 0.004, 0.14, 28));
        }
        return Finish(s, 0.8f);
    }

    /// <summary>GP earned: two bright notes, a fourth apart.</summary>
    public static float[] Coin()
    {
        var s = new float[Samples(0.42)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            var f = t < 0.08 ? 987.77 : 1318.51;
            var local = t < 0.08 ? t : t - 0.08;
            var tone = Math.Sin(Math.Tau * f * t) + 0.3 * Math.Sin(Math.Tau * 2 * f * t);
            s[i] = (float)(tone * Envelope(local, 0.002, t < 0.08 ? 0.08 : 0.34, t < 0.08 ? 8 : 9));
        }
        return Finish(s, 0.6f);
    }

    /// <summary>Antibodies coming: a two-tone alarm, three times, kept gentle.</summary>
    public static float[] Warning()
    {
        var s = new float[Samples(1.2)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            var slot = (int)(t / 0.2);
            var local = t - slot * 0.2;
            var f = slot % 2 == 0 ? 880.0 : 660.0;
            var tone = Math.Sin(Math.Tau * f * t) + 0.25 * Math.Sin(Math.Tau * 3 * f * t);
            s[i] = (float)(tone * Envelope(local, 0.01, 0.2, 4));
        }
        return Finish(s, 0.55f);
    }

    /// <summary>A door opening: a low thump and a short creak of filtered noise.</summary>
    public static float[] Door()
    {
        var s = new float[Samples(0.6)];
        var random = new Random(11);
        var low = 0.0;
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            var thump = Math.Sin(Math.Tau * (70 + 40 * Math.Exp(-t * 20)) * t) * Math.Exp(-t * 9);
            low += (random.NextDouble() * 2 - 1 - low) * 0.08;
            phase += Math.Tau * (180 + 60 * Math.Sin(t * 9)) / SampleRate;
            var creak = Math.Sin(phase) * Math.Abs(Math.Sin(phase * 0.5)) * Envelope(t - 0.08, 0.05, 0.45, 5) * 0.35;
            s[i] = (float)(thump * 0.8 + low * 1.2 * Math.Exp(-t * 6) + creak);
        }
        return Finish(s, 0.8f);
    }

    /// <summary>A germ fed into the flask: a short falling gulp.</summary>
    public static float[] Feed()
    {
        var s = new float[Samples(0.12)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            phase += Math.Tau * (900 - 2600 * t) / SampleRate;
            s[i] = (float)(Math.Sin(phase) * Envelope(t, 0.003, 0.12, 22));
        }
        return Finish(s, 0.55f);
    }

    /// <summary>The flask levels up: a rising major arpeggio with a shimmer on top.</summary>
    public static float[] LevelUp()
    {
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        var s = new float[Samples(0.9)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            var v = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                var local = t - n * 0.1;
                if (local < 0) continue;
                v += (Math.Sin(Math.Tau * notes[n] * t) + 0.25 * Math.Sin(Math.Tau * 2 * notes[n] * t)) * Envelope(local, 0.005, 0.9 - n * 0.1, 4);
            }
            s[i] = (float)v;
        }
        return Finish(s, 0.6f);
    }

    /// <summary>An upgrade fails: two soft notes sliding down, a sad little drain.</summary>
    public static float[] LevelFail()
    {
        var s = new float[Samples(0.8)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / SampleRate;
            var f = t < 0.3 ? 392 - 60 * t : 311 - 120 * (t - 0.3);
            phase += Math.Tau * f / SampleRate;
            var local = t < 0.3 ? t : t - 0.3;
            s[i] = (float)((Math.Sin(phase) + 0.2 * Math.Sin(3 * phase)) * Envelope(local, 0.01, t < 0.3 ? 0.3 : 0.5, 3));
        }
        return Finish(s, 0.5f);
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Attack, then exponential decay, then silence after <paramref name="length"/>.</summary>
    public static double Envelope(double t, double attack, double length, double decay)
    {
        if (t < 0 || t >= length) return 0;
        var a = t < attack ? t / attack : 1;
        var fadeOut = Math.Min(1, (length - t) / 0.01);
        return a * Math.Exp(-(t - Math.Min(t, attack)) * decay) * fadeOut;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Finish(float[] s, float peak)
    {
        Finish(s.AsSpan(), peak);
        return s;
    }

    public static void Finish(Span<float> s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0)
            for (var i = 0; i < s.Length; i++) s[i] *= peak / max;
    }

    /// <summary>Length of the WAV file of a clip of <paramref name="samples"/> samples.</summary>
    public static int WavBytes(int samples) => 44 + samples * 2;

    /// <summary>A 16-bit mono PCM WAV file of the clip, as Raylib loads it from memory.</summary>
    public static byte[] Wav(float[] samples)
    {
        var wav = new byte[WavBytes(samples.Length)];
        WriteWav(samples, wav);
        return wav;
    }

    /// <summary>Writes the WAV file into <paramref name="wav"/>, <see cref="WavBytes"/> long: the
    /// music's goes straight into the memory its stream reads.</summary>
    public static void WriteWav(ReadOnlySpan<float> samples, Span<byte> wav)
    {
        var data = samples.Length * 2;
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(wav[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(wav[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav[34..], 16);
        "data"u8.CopyTo(wav[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(wav[40..], data);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(wav[(44 + 2 * i)..], (short)Math.Clamp(MathF.Round(samples[i] * 32767), -32767, 32767));
    }
}
