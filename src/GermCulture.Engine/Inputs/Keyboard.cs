namespace GermCulture.Platform.Inputs;

/// <summary>Typing, as the host saw it this frame: the characters typed, Backspace and Enter.
/// A text field that has the focus says so with <see cref="captured"/>, and the host then
/// keeps single-key shortcuts (M for mute) from firing while the player types.</summary>
public static class Keyboard
{
    public static string typed { get; private set; } = "";
    public static bool backspace { get; private set; }
    public static bool enter { get; private set; }

    /// <summary>Set by the game while a text field takes the keys.</summary>
    public static bool captured { get; set; }

    /// <summary>The host hands over a frame's typing before the frame runs.</summary>
    public static void Feed(string typedText, bool backspacePressed, bool enterPressed)
    {
        typed = typedText;
        backspace = backspacePressed;
        enter = enterPressed;
    }

    /// <summary>After the frame: typing is seen by one frame only.</summary>
    public static void Clear() => Feed("", false, false);
}
