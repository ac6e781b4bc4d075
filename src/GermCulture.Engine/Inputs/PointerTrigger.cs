namespace GermCulture.Platform.Inputs;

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
