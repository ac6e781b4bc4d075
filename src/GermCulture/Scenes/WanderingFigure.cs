namespace GermCulture.Scenes;

/// <summary>Decoration figures walk straight toward a random point of their area and pick a
/// new one once closer than 0.1.</summary>
public sealed class WanderingFigure : Behaviour
{
    public Rect area = new(-460, -380, 920, 700);
    public float speed = 90;
    private Vector2 _target;

    public override void Start() => PickTarget();

    public override void Update()
    {
        var p = Creatures.Wander.MoveTowards(new Vector2(transform.localPosition.X, transform.localPosition.Y), _target, speed * Time.deltaTime);
        transform.localPosition = new Vector3(p, 0);
        if (Vector2.Distance(p, _target) < 0.1f) PickTarget();
    }

    private void PickTarget() =>
        _target = new Vector2(Services.Random.Range(area.x, area.xMax), Services.Random.Range(area.y, area.yMax));
}
