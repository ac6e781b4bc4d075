namespace GermCulture.Workshop;

/// <summary>A germ placed into an organ's collection area: it pops into a free spot of the
/// open page's area and idles there, bobbing.</summary>
public sealed class PlacedGerm : Behaviour
{
    public const string AreaTag = "PlaceArea";
    // Its own numbers: where a germ sits must not shift the game's draws.
    private static readonly Random Spots = new(5);
    private float _age;
    private float _phase;
    private Vector3 _home;

    // Made during a frame, it is drawn once before its start: nothing to see until then.
    public override void Awake() => transform.localScale = Vector3.Zero;

    public override void Start()
    {
        // Made at the canvas's centre; it belongs in the area shown on the open page.
        if (GameObject.FindWithTag(AreaTag) is { } area)
        {
            transform.SetParent(area.transform);
            var half = area.transform.rectSize / 2 - transform.sizeDelta / 2;
            transform.localPosition = new Vector3(((float)Spots.NextDouble() * 2 - 1) * half.X, ((float)Spots.NextDouble() * 2 - 1) * half.Y, 0);
        }
        _home = transform.localPosition;
        _phase = _home.X * 0.05f;
        transform.localScale = new Vector3(0.2f, 0.2f, 1);
    }

    public override void Update()
    {
        _age += Time.deltaTime;
        var grow = MathF.Min(1, 0.2f + _age / 0.3f);
        transform.localScale = new Vector3(grow, grow, 1);
        transform.localPosition = _home + new Vector3(MathF.Sin(_age * 0.7f + _phase) * 14, MathF.Sin(_age * 1.9f + _phase) * 6, 0);
    }
}
