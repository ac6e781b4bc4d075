namespace GermCulture.Platform;

/// <summary>What a pointer event carries.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public GameObject? pressed { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>A touch: where it is and how far it moved since the last frame.</summary>
public readonly record struct Touch(Vector2 position, Vector2 deltaPosition);

/// <summary>The pointer as the host saw it this frame, in canvas units.</summary>
public readonly record struct PointerInput(Vector2 Position, bool Down);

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

    /// <summary>The mouse wheel's turn this frame, in notches (away from the player positive).</summary>
    public static float mouseScrollDelta => Engine.Current.WheelDelta;
}

/// <summary>Binds pointer events of its object to operations, as a template binds a germ's
/// touch to its collect operation.</summary>
public sealed class PointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public Action? onDown;
    public Action? onUp;
    public Action? onExit;
    public Action? onClick;

    public void OnPointerDown(PointerEventData e) { if (enabled) onDown?.Invoke(); }
    public void OnPointerUp(PointerEventData e) { if (enabled) onUp?.Invoke(); }
    public void OnPointerExit(PointerEventData e) { if (enabled) onExit?.Invoke(); }
    public void OnPointerClick(PointerEventData e) { if (enabled) onClick?.Invoke(); }
}
