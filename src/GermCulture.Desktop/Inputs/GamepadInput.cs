using GermCulture.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GermCulture.Desktop.Inputs;

/// <summary>
/// The first gamepad the window library sees, as the game's pad keys: the D-pad and the left
/// stick (leaning past half way, repeating while held), A, B, X, Start and the shoulder buttons.
/// A pad plugged in or out while the game runs is seen at the next frame.
/// </summary>
public sealed class GamepadInput
{
    private const int MaxPads = 4;
    private const float Lean = 0.5f;
    private const double FirstRepeat = 0.4, Repeat = 0.15;

    private static readonly (GamepadButton button, Key key)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.RightFaceDown, Key.PadA),
        (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.LeftTrigger1, Key.PadLB),
        (GamepadButton.RightTrigger1, Key.PadRB),
    ];

    private Key? _leaning;
    private double _nextRepeat;

    /// <summary>This frame's pad keys (none without a pad).</summary>
    public KeyInput Read(double now)
    {
        var pad = -1;
        for (var i = 0; i < MaxPads && pad < 0; i++)
            if (IsGamepadAvailable(i)) pad = i;
        if (pad < 0)
        {
            _leaning = null;
            return KeyInput.None;
        }
        var input = KeyInput.None;
        foreach (var (button, key) in Buttons)
        {
            if (IsGamepadButtonDown(pad, button)) input = input with { Held = input.Held | KeyInput.Bit(key) };
            if (IsGamepadButtonPressed(pad, button)) input = input.With(key);
        }
        var x = GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        Key? lean = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Lean ? null
            : MathF.Abs(x) > MathF.Abs(y) ? (x < 0 ? Key.PadLeft : Key.PadRight)
            : y < 0 ? Key.PadUp : Key.PadDown;
        if (lean is { } l)
        {
            input = input with { Held = input.Held | KeyInput.Bit(l) };
            var fire = lean != _leaning || now >= _nextRepeat;
            if (fire) input = input.With(l);
            if (lean != _leaning) _nextRepeat = now + FirstRepeat;
            else if (fire) _nextRepeat = now + Repeat;
        }
        _leaning = lean;
        return input;
    }
}
