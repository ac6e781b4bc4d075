namespace GermCulture.Creatures.Figures;

/// <summary>A figure that walks to and fro on one line: 499 frames of walking, a short pause, again.</summary>
public sealed class Randomani : Behaviour
{
    public float speed = 1;
    public GameObject? moveSpot;
    public float minX = -0.5f;
    public float maxX = 2.5f;
    public float Y = 0.1f;
    /// <summary>Frame counter.</summary>
    public int A;

    public override void Start()
    {
        Wander.Detach(transform, moveSpot);
        if (moveSpot != null) moveSpot.transform.position = NextTarget();
    }

    public override void Update()
    {
        A++;
        if (A < 500 && moveSpot != null) Wander.Step(transform, moveSpot, speed, NextTarget);
        if (A > 500) A = 0;
    }

    public override void OnDestroy() => GameObject.Destroy(moveSpot);

    private Vector3 NextTarget() => new(Services.Random.Range(minX, maxX), Y, 0);
}
