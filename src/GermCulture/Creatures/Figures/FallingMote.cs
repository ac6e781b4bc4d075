namespace GermCulture.Creatures.Figures;

/// <summary>Lets a spore drift down, swaying; the foot's periodic spores use it.</summary>
public sealed class FallingMote : Behaviour
{
    public float fallSpeed = 190;
    public float sway = 60;
    private float _age;
    private float _x0;

    public override void Start() => _x0 = transform.localPosition.X;

    public override void Update()
    {
        _age += Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(_x0 + MathF.Sin(_age * 1.7f) * sway, p.Y - fallSpeed * Time.deltaTime, p.Z);
    }
}
