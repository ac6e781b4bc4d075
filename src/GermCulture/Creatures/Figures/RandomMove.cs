namespace GermCulture.Creatures.Figures;

/// <summary>A figure that strolls along the scene's bottom line for a while, then removes
/// <see cref="Obj"/>.</summary>
public sealed class RandomMove : Behaviour
{
    public float speed = 2.5f;
    public GameObject? moveSpot;
    /// <summary>The object to remove once the stroll is over.</summary>
    public GameObject? Obj;
    public float minX = -2;
    public float maxX = 1.5f;
    public float Y;
    /// <summary>Frame counter.</summary>
    public int A;

    public override void Start()
    {
        Wander.Detach(transform, moveSpot);
        Y = GameObject.FindWithTag("Bottom")?.transform.position.Y ?? 0;
        if (moveSpot != null) moveSpot.transform.position = NextTarget();
        A = Services.Random.Range(0, 300);
    }

    public override void Update()
    {
        A++;
        if (A < 500 && moveSpot != null) Wander.Step(transform, moveSpot, speed, NextTarget);
        if (A > 500) GameObject.Destroy(Obj);
    }

    public override void OnDestroy() => GameObject.Destroy(moveSpot);

    private Vector3 NextTarget() => new(Services.Random.Range(minX, maxX), Y, 0);
}
