namespace GermCulture.Workshop;

/// <summary>Bubbles rising through the flask's liquid in <see cref="startColor"/>, the colour of
/// the flask's level. They rise only as high as the liquid; an empty flask has none. Uses its
/// own random numbers so the look never shifts the game's draws.</summary>
public sealed class Bubbles : Behaviour, IDrawable
{
    private const int Count = 16;
    private readonly Vector2[] _at = new Vector2[Count];
    private readonly float[] _speed = new float[Count];
    private readonly float[] _size = new float[Count];
    private readonly Random _random = new(3);

    public Color startColor = Color.Hex(0x8FE3C0);
    /// <summary>The workshop's fill bar, which says how high the liquid stands.</summary>
    public Transform? bar;

    public override void Start()
    {
        for (var i = 0; i < Count; i++) Respawn(i, (float)_random.NextDouble());
    }

    private void Respawn(int i, float height)
    {
        _at[i] = new Vector2((float)_random.NextDouble() * 2 - 1, height);
        _speed[i] = 0.10f + (float)_random.NextDouble() * 0.18f;
        _size[i] = 0.014f + (float)_random.NextDouble() * 0.022f;
    }

    public override void Update()
    {
        for (var i = 0; i < Count; i++)
        {
            _at[i].Y += _speed[i] * Time.deltaTime;
            if (_at[i].Y >= 1) Respawn(i, 0);
        }
    }

    public void Draw(IPainter p)
    {
        var fill = FlaskShape.FillOf(bar);
        if (fill <= 0.02f) return;
        var r = transform.worldRect;
        var surface = FlaskShape.Surface(fill);
        var t = (float)Time.time;
        for (var i = 0; i < Count; i++)
        {
            // Height within the liquid, from the base up to just under the surface.
            var v = FlaskShape.Base + (surface - FlaskShape.Base) * _at[i].Y * 0.94f;
            var half = FlaskShape.HalfWidth(v) * 0.8f;
            var x = r.center.X + (_at[i].X * half + MathF.Sin(t * 2 + i) * 0.012f) * r.width;
            var c = new Vector2(x, r.y + v * r.height);
            var radius = _size[i] * r.width * (0.7f + 0.3f * _at[i].Y);
            p.Circle(c, radius, startColor.Lighter(0.55f).WithAlpha(0.55f));
            p.Circle(c + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.35f, Color.white.WithAlpha(0.7f));
        }
    }
}
