using System.Runtime.InteropServices;
using GermCulture.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GermCulture.Desktop.Audio;

/// <summary>
/// Sound sources made audible through Raylib: effects as sounds (a few voices each, so quick
/// repeats overlap), the tune as a music stream that loops without a gap. Without an audio
/// device (a CI machine, Xvfb) every call quietly does nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private const int Voices = 4;

    private readonly Dictionary<string, Sound[]> _sounds = [];
    private readonly Dictionary<string, int> _nextVoice = [];
    private readonly Dictionary<string, float> _looping = [];
    private readonly HashSet<string> _unknown = [];
    private Music _music;
    private byte* _musicData;
    private bool _musicPlaying;
    private bool _open;
    private bool _suspended;
    private bool _muted;
    private float _musicVolume = 1;
    private float _soundVolume = 1;
    private float _musicClipVolume = 1;

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0, 1);
            if (_open) SetMusicVolume(_music, _musicClipVolume * _musicVolume);
        }
    }

    public float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Math.Clamp(value, 0, 1);
    }

    public bool Available => _open;

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (_open) SetMasterVolume(value ? 0 : 1);
        }
    }

    /// <summary>Opens the device and synthesizes the clips; false when there is no device.</summary>
    public bool Open()
    {
        if (_open) return true;
        // Each half of the music's buffer lasts 370 ms: the loop refills it 6 times a second behind other windows.
        SetAudioStreamBufferSizeDefault(16384);
        InitAudioDevice();
        if (!IsAudioDeviceReady()) return false;
        _open = true;
        foreach (var (name, make) in SoundBank.Clips)
        {
            if (name == SoundBank.Music)
            {
                OpenMusic();
                continue;
            }
            var wav = SoundBank.Wav(make());
            var wave = LoadWaveFromMemory(".wav", wav);
            var first = LoadSoundFromWave(wave);
            UnloadWave(wave);
            var voices = new Sound[Voices];
            voices[0] = first;
            for (var v = 1; v < Voices; v++) voices[v] = LoadSoundAlias(first);
            _sounds[name] = voices;
        }
        Muted = _muted;
        return true;
    }

    // The tune is mixed in memory freed at once and written straight into the file its stream
    // reads as it plays (those bytes must outlive the stream): no 3.6 MB of arrays left behind.
    private void OpenMusic()
    {
        var samples = Tune.Samples;
        var bytes = SoundBank.WavBytes(samples);
        var mix = (float*)NativeMemory.Alloc((nuint)samples, sizeof(float));
        try
        {
            var tune = new Span<float>(mix, samples);
            Tune.Render(tune);
            _musicData = (byte*)NativeMemory.Alloc((nuint)bytes);
            SoundBank.WriteWav(tune, new Span<byte>(_musicData, bytes));
        }
        finally
        {
            NativeMemory.Free(mix);
        }
        fixed (byte* ext = ".wav\0"u8) _music = LoadMusicStreamFromMemory((sbyte*)ext, _musicData, bytes);
        _music.Looping = true;
    }

    public void Play(string clip, bool loop, float volume)
    {
        if (!_open) return;
        volume = Math.Clamp(volume, 0, 1);
        if (clip == SoundBank.Music)
        {
            _musicClipVolume = volume;
            SetMusicVolume(_music, volume * _musicVolume);
            if (!_musicPlaying) PlayMusicStream(_music);
            _musicPlaying = true;
            return;
        }
        if (!_sounds.TryGetValue(clip, out var voices))
        {
            if (_unknown.Add(clip)) Debug.Log("no sound named " + clip);
            return;
        }
        if (loop) _looping[clip] = volume;
        var v = _nextVoice.GetValueOrDefault(clip);
        _nextVoice[clip] = (v + 1) % Voices;
        SetSoundVolume(voices[v], volume * _soundVolume);
        PlaySound(voices[v]);
    }

    public void Stop(string clip)
    {
        if (!_open) return;
        if (clip == SoundBank.Music)
        {
            StopMusicStream(_music);
            _musicPlaying = false;
            return;
        }
        _looping.Remove(clip);
        if (_sounds.TryGetValue(clip, out var voices))
            foreach (var s in voices) StopSound(s);
    }

    /// <summary>Feeds the music stream and restarts looping effects; once a frame.</summary>
    public void Update()
    {
        if (!_open || _suspended) return;
        if (_musicPlaying) UpdateMusicStream(_music);
        foreach (var (clip, volume) in _looping)
        {
            var voices = _sounds[clip];
            if (!voices.Any(v => IsSoundPlaying(v))) Play(clip, true, volume);
        }
    }

    /// <summary>The window was minimised: everything holds where it is.</summary>
    public void Suspend()
    {
        if (!_open || _suspended) return;
        _suspended = true;
        if (_musicPlaying) PauseMusicStream(_music);
        foreach (var voices in _sounds.Values)
            foreach (var s in voices) PauseSound(s);
    }

    public void Resume()
    {
        if (!_open || !_suspended) return;
        _suspended = false;
        if (_musicPlaying) ResumeMusicStream(_music);
        foreach (var voices in _sounds.Values)
            foreach (var s in voices) ResumeSound(s);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var voices in _sounds.Values)
        {
            for (var v = 1; v < voices.Length; v++) UnloadSoundAlias(voices[v]);
            UnloadSound(voices[0]);
        }
        _sounds.Clear();
        UnloadMusicStream(_music);
        NativeMemory.Free(_musicData);
        _musicData = null;
        CloseAudioDevice();
    }
}
