/*
 * Play fills the front of a fixed array with new particles, Update ages and moves them, and Draw
 * paints them without changing them. All three rely on _count: slots below it are live, and
 * whatever lies past it is stale. Play and Stop drop live particles at once by resetting it.
 */
namespace GermCulture.Platform.Objects;

/// <summary>A burst of round particles from the object's position. Uses its own random
/// numbers so effects never shift the game's draws.</summary>
public sealed class ParticleSystem : Behaviour, IDrawable
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    private readonly Particle[] _particles = new Particle[64];
    private int _count;
    private readonly Random _random = new(7);

    public Color startColor = Color.white;
    public float startSize = 14;
    public float startSpeed = 260;
    public float lifetime = 0.9f;
    public int burst = 24;
    public float gravity = -200;

    public bool isPlaying => _count > 0;
    public int liveParticles => _count;

    public void Play()
    {
        var origin = new Vector2(transform.position.X, transform.position.Y);
        // A burst above 64 is cut to the array's size; zero or less leaves nothing live.
        var n = Math.Min(burst, _particles.Length);
        _count = 0;
        for (var i = 0; i < n; i++)
        {
            var angle = (float)(_random.NextDouble() * Math.PI * 2);
            // The factor runs from 0.4 to 1, so the default 260 gives speeds from 104 to 260.
            var speed = startSpeed * (0.4f + (float)_random.NextDouble() * 0.6f);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = lifetime * (0.6f + (float)_random.NextDouble() * 0.4f),
                Size = startSize * (0.6f + (float)_random.NextDouble() * 0.6f),
            };
        }
    }

    public void Stop() => _count = 0;

    public override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // still updated in this pass.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    public void Draw(IPainter p)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            // As t goes from 0 towards 1, the size shrinks to half and the alpha fades to nothing.
            var t = particle.Age / particle.Life;
            p.Circle(particle.Position, particle.Size * (1 - t * 0.5f), startColor.WithAlpha(startColor.a * (1 - t)));
        }
    }
}
