using GermCulture.Platform;

namespace GermCulture.Bench;

/// <summary>A stand-in walker: heads for a random point on the culture area, then the next.</summary>
internal sealed class Wanderer : Behaviour
{
    private System.Numerics.Vector3 _target;

    public override void Start() => Pick();

    private void Pick() => _target = new(Services.Random.Range(-600f, 600f), Services.Random.Range(-700f, 800f), 0);

    public override void Update()
    {
        var p = transform.localPosition;
        var d = _target - p;
        var len = d.Length();
        if (len < 0.1f) Pick();
        else transform.localPosition = p + d / len * MathF.Min(len, 120 * Time.deltaTime);
    }
}
