namespace GermCulture.Workshop;

/// <summary>The "-N" popup of points just fed: it rises and fades, then is gone. More points
/// fed meanwhile (a hold) join its total and start its rise again.</summary>
public sealed class PointText : Behaviour
{
    public const float Life = 0.9f;
    public const float Rise = 150;
    /// <summary>The points it shows.</summary>
    public long total;
    private float _age;
    private Vector3 _from;
    private bool _placed;
    private Text? _text;

    public override void Start() => Place();

    private void Place()
    {
        if (_placed) return;
        _placed = true;
        _from = transform.localPosition;
        _text = gameObject.GetComponentInChildren<Text>();
    }

    public void Add(long amount)
    {
        Place();
        total = State.Saturating.Add(total, amount);
        if (_text != null) Cultures.NumberText.Write(_text, total, "-");
        _age = 0;
        transform.localPosition = _from;
    }

    public override void Update()
    {
        _age += Time.deltaTime;
        if (_age >= Life)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        // With reduced motion it fades where it appeared.
        transform.localPosition += new Vector3(0, Access.Motion.Shake(Rise) * Time.deltaTime, 0);
        // Clear for most of its rise, then fading out.
        if (_text != null) _text.color = _text.color.WithAlpha(Math.Clamp((Life - _age) / (Life * 0.4f), 0, 1));
    }
}
