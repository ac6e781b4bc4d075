namespace GermCulture.Scenes.Lab;

/// <summary>A capsule out of the chute: it drops and bounces, then pops open.</summary>
public sealed class LabCapsule : Behaviour
{
    public const string Template = "Prefabs/Lab/Capsule";
    public const float Fall = 0.45f;
    public const float Opening = 0.35f;

    public int item;
    /// <summary>0 shut to 1 open.</summary>
    public float open;
    public float age;

    private Vector3 _rest;

    public bool IsOpen => age >= Fall + Opening;

    public override void Start() => _rest = transform.localPosition;

    public override void Update()
    {
        age += Time.deltaTime;
        var f = Math.Clamp(age / Fall, 0, 1);
        // Out of the chute with a little bounce.
        var bounce = Access.Motion.Shake(MathF.Abs(MathF.Sin(f * MathF.PI * 1.5f)) * (1 - f) * 60);
        transform.localPosition = _rest + new Vector3(0, bounce, 0);
        open = Math.Clamp((age - Fall) / Opening, 0, 1);
    }

    public static GameObject Build()
    {
        var go = new GameObject("Capsule");
        go.transform.sizeDelta = new Vector2(130, 130);
        go.AddComponent(new Image { sprite = LabArt.DroppedCapsule, raycastTarget = false });
        go.AddComponent(new LabCapsule());
        return go;
    }
}
