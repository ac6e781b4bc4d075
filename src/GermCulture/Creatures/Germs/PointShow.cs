namespace GermCulture.Creatures.Germs;

/// <summary>A short-lived popup (points gained): it drifts down and is gone after half a second;
/// with reduced motion it fades where it appeared instead.</summary>
public sealed class PointShow : Behaviour
{
    public const float Lifetime = 0.5f;

    /// <summary>Canvas units in one world unit of the drift; the canvas is 10.8 world units wide.</summary>
    public const float UnitsPerWorldUnit = 100;

    /// <summary>The drift in world units per second.</summary>
    public static readonly Vector3 Drift = new(0, -3, 0);

    private float _age;

    public override void Start() => GameObject.Destroy(gameObject, Lifetime);

    public override void Update()
    {
        _age += Time.deltaTime;
        if (!Access.Motion.Reduced)
        {
            transform.localPosition += Drift * UnitsPerWorldUnit * Time.deltaTime;
            return;
        }
        if (GetComponent<Text>() is { } text) text.color = text.color.WithAlpha(Math.Clamp(1 - _age / Lifetime, 0, 1));
    }
}
