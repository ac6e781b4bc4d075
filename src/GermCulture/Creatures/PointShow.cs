namespace GermCulture.Creatures;

/// <summary>A short-lived popup (points gained): it drifts down and is gone after half a second.</summary>
public sealed class PointShow : Behaviour
{
    public const float Lifetime = 0.5f;

    /// <summary>Canvas units in one world unit of the drift; the canvas is 10.8 world units wide.</summary>
    public const float UnitsPerWorldUnit = 100;

    /// <summary>The drift in world units per second.</summary>
    public static readonly Vector3 Drift = new(0, -3, 0);

    public override void Start() => GameObject.Destroy(gameObject, Lifetime);

    public override void Update() => transform.localPosition += Drift * UnitsPerWorldUnit * Time.deltaTime;
}
