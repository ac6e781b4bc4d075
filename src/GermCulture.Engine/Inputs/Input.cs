namespace GermCulture.Platform.Inputs;

/// <summary>A touch: where it is and how far it moved since the last frame.</summary>
public readonly record struct Touch(Vector2 position, Vector2 deltaPosition);

/// <summary>The first touch, as the game's drag code reads it.</summary>
public static class Input
{
    public static int touchCount => Engine.Current.TouchDown ? 1 : 0;

    public static Touch GetTouch(int index) =>
        index == 0 && Engine.Current.TouchDown
            ? new Touch(Engine.Current.PointerPosition, Engine.Current.PointerDelta)
            : throw new ArgumentOutOfRangeException(nameof(index), "no such touch");

    /// <summary>Set by the host when the player asks to go back (Esc on the desktop).</summary>
    public static bool backPressed => Engine.Current.BackPressed;

    /// <summary>Whether an arrow key was pressed this frame.</summary>
    public static bool GetKeyDown(ArrowKeys key) => (Engine.Current.KeysPressed & key) != 0;

    /// <summary>Whether <paramref name="key"/> went down this frame (and the focus did not use it).</summary>
    public static bool GetKeyDown(Key key) => Engine.Current.Keys.IsPressed(key);

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public static bool GetKey(Key key) => Engine.Current.Keys.IsHeld(key);

    /// <summary>The mouse wheel's turn this frame, in notches (away from the player positive).</summary>
    public static float mouseScrollDelta => Engine.Current.WheelDelta;
}
