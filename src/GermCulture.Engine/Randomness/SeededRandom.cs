/*
 * Both Range overloads draw from one shared generator, so the order of calls decides the values;
 * Seed replaces it and restarts the sequence.
 */
namespace GermCulture.Platform.Randomness;

public sealed class SeededRandom : IRandom
{
    private Random _random;

    public SeededRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>
    /// An empty or reversed range uses up no draw.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Next(0, 2^24 + 1) / 2^24 reaches 1 exactly, so both ends can come up.
        const int steps = 1 << 24;
        float t = _random.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    public void Seed(int seed) => _random = new Random(seed);
}
