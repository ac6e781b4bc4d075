namespace GermCulture.Platform.Randomness;

/// <summary>Uniform random numbers as the game draws them.</summary>
public interface IRandom
{
    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>.
    /// When max is not above min, min is returned.</summary>
    int Range(int min, int max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);

    void Seed(int seed);
}
