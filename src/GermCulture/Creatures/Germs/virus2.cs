namespace GermCulture.Creatures.Germs;

/// <summary>A second germ behaviour that does nothing: its steps are empty.</summary>
public sealed class virus2 : Behaviour, IPointerDownHandler
{
    public override void Start() { }
    public override void Update() { }
    public void OnPointerDown(PointerEventData e) { }
}
