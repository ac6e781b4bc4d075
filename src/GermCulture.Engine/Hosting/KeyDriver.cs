namespace GermCulture.Platform.Hosting;

/// <summary>
/// Keys and gamepad buttons for scripts and tests, the way the window hands them over: a press
/// is a frame with the key gone down, a hold keeps it held for frames, the release is a frame
/// without it. Between presses nothing is held.
/// </summary>
public sealed class KeyDriver(GameHost host)
{
    /// <summary>What the frames hold now (only the held keys: presses last one frame).</summary>
    public KeyInput Input { get; private set; }

    /// <summary>Presses <paramref name="key"/> (with <paramref name="with"/> held, as Shift for
    /// Shift+Tab), keeps it down for <paramref name="seconds"/> of frames and lets it go.</summary>
    public void Press(Key key, double seconds = 0, Key? with = null, float deltaTime = 1f / 60)
    {
        var held = KeyInput.Bit(key) | (with is { } w ? KeyInput.Bit(w) : 0);
        Input = new KeyInput(0, held);
        host.Frame(deltaTime, input: new KeyInput(KeyInput.Bit(key), held));
        if (seconds > 0) host.RunFor(seconds, deltaTime);
        Input = KeyInput.None;
        host.Frame(deltaTime);
    }
}
