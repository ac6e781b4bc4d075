namespace GermCulture.Platform.UI;

/// <summary>A UI part that draws into its object's rectangle.</summary>
public abstract class Graphic : Component, IDrawable
{
    public Color color = Color.white;
    /// <summary>Whether the part takes the pointer itself, hiding what is below from taps. Off
    /// for every picture and text unless set: a panel or cover that must swallow taps says so
    /// (a button is hit through its own handler either way).</summary>
    public bool raycastTarget;
    public bool enabled = true;

    public abstract void Draw(IPainter p);

    /// <summary>The colour after the tint of a button on the same object: what it is drawn in now.</summary>
    public Color EffectiveColor()
    {
        var b = gameObject.GetComponent<Button>();
        return b == null ? color : color * b.CurrentTint;
    }
}
