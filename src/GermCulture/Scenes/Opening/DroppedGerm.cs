namespace GermCulture.Scenes.Opening;

/// <summary>A germ the doctor drops: it pops out with a hop, scurries off along the bench and
/// fades away, so the bench never fills up.</summary>
public sealed class DroppedGerm : Behaviour
{
    public float life = 7f;
    private float _age;
    private float _dir;
    private float _baseY;
    private Image? _image;

    public override void Start()
    {
        _dir = Services.Random.Range(0, 2) == 0 ? -1 : 1;
        _baseY = transform.localPosition.Y;
        _image = GetComponent<Image>();
        transform.localScale = new Vector3(0.2f, 0.2f, 1);
        GameObject.Destroy(gameObject, life);
    }

    public override void Update()
    {
        _age += Time.deltaTime;
        if (Access.Motion.Reduced)
        {
            // It rests where it landed, and fades in and out.
            transform.localScale = Vector3.One;
            if (_image != null) _image.color = Color.white.WithAlpha(Math.Clamp(MathF.Min(_age / 0.35f, (life - _age) / 1.2f), 0, 1));
            return;
        }
        var grow = MathF.Min(1, _age / 0.35f);
        transform.localScale = new Vector3(grow, grow, 1);
        var hop = _age < 0.9f ? MathF.Sin(_age / 0.9f * MathF.PI) * 120 : MathF.Abs(MathF.Sin(_age * 7)) * 12;
        var x = Math.Clamp(transform.localPosition.X + _dir * 70 * Time.deltaTime, -500, 500);
        transform.localPosition = new Vector3(x, _baseY + hop, 0);
        if (_image != null) _image.color = Color.white.WithAlpha(Math.Clamp((life - _age) / 1.2f, 0, 1));
    }
}
