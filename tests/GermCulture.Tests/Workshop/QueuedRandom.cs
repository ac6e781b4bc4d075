namespace GermCulture.Tests.Workshop;

/// <summary>Integer draws taken from a queue, so a test chooses every upgrade's draw; floats
/// (the look of things) come from a fixed seed.</summary>
public sealed class QueuedRandom(params int[] draws) : IRandom
{
    private readonly Queue<int> _draws = new(draws);
    private readonly SeededRandom _rest = new(1);

    public List<(int min, int max)> Asked { get; } = [];

    public void Enqueue(params int[] draws)
    {
        foreach (var d in draws) _draws.Enqueue(d);
    }

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        return _draws.Count > 0 ? _draws.Dequeue() : min;
    }

    public float Range(float min, float max) => _rest.Range(min, max);

    public void Seed(int seed) { }
}
