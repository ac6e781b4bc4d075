using GermCulture.State;

namespace GermCulture.Creatures;

/// <summary>A picture that shows in full colour once the flask has reached <see cref="FlasksLv"/>;
/// below it keeps the tint of its template.</summary>
public sealed class ColorOpen : Behaviour
{
    public int FlasksLv;
    public GameObject? virusPhoto;

    public override void Start()
    {
        if (savedata.FlasksLevel < FlasksLv) return;
        var picture = virusPhoto?.GetComponent<Image>();
        if (picture != null) picture.color = new Color(1, 1, 1, 1);
    }
}
