using GermCulture.State;

namespace GermCulture.Creatures;

/// <summary>A fill bar of the flask points fed at this level: it stands 390 below its place
/// when nothing is fed and at its place when the flask is full.</summary>
public sealed class Testtube : Behaviour
{
    public float total;
    public float addedpoint;
    public Transform? Bar;

    // The level's cost is taken once; a level reached while the tube is shown keeps the old scale.
    public override void Start() => total = savedata.startFlaskPoint;

    public override void Update()
    {
        addedpoint = savedata.startFlaskPoint - savedata.FlaskPoint;
        if (Bar != null) Bar.localPosition = new Vector3(0, Workshop.workshop.BarHeight(addedpoint, total), 0);
    }
}
