namespace GermCulture.Creatures.Germs;

/// <summary>A germ behaviour that does nothing: its steps are empty.</summary>
public sealed class virus : Behaviour, IPointerDownHandler
{
    public override void Start() { }
    public override void Update() { }
    public void OnPointerDown(PointerEventData e) { }
}
