namespace GermCulture.Platform.UI;

/// <summary>A button: a click calls the bound operations while it is interactable. It is named
/// after the operation it invokes; its image darkens while pressed and greys when disabled.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _pressed;

    public bool interactable = true;
    public readonly ButtonClickedEvent onClick = new();

    /// <summary>Played by the host on every accepted click.</summary>
    public string clickSound = "click";

    internal Color CurrentTint =>
        !interactable ? new Color(0.55f, 0.55f, 0.6f, 0.75f)
        : _pressed ? new Color(0.8f, 0.8f, 0.85f)
        : Color.white;

    public void OnPointerDown(PointerEventData e) => _pressed = interactable;
    public void OnPointerUp(PointerEventData e) => _pressed = false;
    public void OnPointerExit(PointerEventData e) => _pressed = false;

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>What a click does; false when the button is not interactable or not shown.</summary>
    public bool Press()
    {
        if (!interactable || !gameObject.activeInHierarchy) return false;
        if (clickSound.Length > 0) Services.Audio.Play(clickSound, false, 1f);
        onClick.Invoke();
        return true;
    }
}
