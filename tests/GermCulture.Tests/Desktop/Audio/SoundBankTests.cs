using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop.Audio;

/// <summary>The synthesized sounds: every clip the game plays exists, is audible, never clips,
/// and the tune is a loop of the right length without a click at the seam.</summary>
public sealed class SoundBankTests
{
    public static TheoryData<string> Names => [.. SoundBank.Clips.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_audible_and_stays_within_full_scale(string name)
    {
        var s = SoundBank.Clips[name]();
        Assert.NotEmpty(s);
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        Assert.DoesNotContain(s, float.IsNaN);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("pop")]
    [InlineData("gpget")]
    [InlineData("warning")]
    [InlineData("door")]
    [InlineData("bgmusic")]
    public void The_game_s_clip_names_are_all_there(string name) => Assert.True(SoundBank.Clips.ContainsKey(name));

    [Fact]
    public void The_tune_loops_every_20_to_30_seconds_without_a_jump_at_the_seam()
    {
        var s = Tune.Render();
        Assert.InRange(s.Length / (double)SoundBank.SampleRate, 20, 30);
        // Notes ring across the seam, so the end flows into the start like any two neighbours.
        var seam = MathF.Abs(s[^1] - s[0]);
        var typical = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} larger than any step inside ({typical})");
    }

    [Fact]
    public void The_music_mixed_in_reused_memory_is_the_same_file_as_the_tune_s()
    {
        // The window mixes the tune in memory it does not clear first and writes the file in place.
        var mix = new float[Tune.Samples];
        Array.Fill(mix, 0.7f);
        Tune.Render(mix);
        var wav = new byte[SoundBank.WavBytes(mix.Length)];
        Array.Fill(wav, (byte)0xAB);
        SoundBank.WriteWav(mix, wav);
        Assert.Equal(SoundBank.Wav(Tune.Render()), wav);
    }

    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav_file()
    {
        var wav = SoundBank.Wav([0f, 1f, -1f]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal(SoundBank.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(32767, BitConverter.ToInt16(wav, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 48));
    }
}
