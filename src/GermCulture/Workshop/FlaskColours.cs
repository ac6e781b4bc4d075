namespace GermCulture.Workshop;

/// <summary>The colour of the flask's bubbles and liquid by level. Level 1 keeps the colours
/// the scene was built with.</summary>
public static class FlaskColours
{
    private static readonly Dictionary<int, Color> ByLevel = new()
    {
        //    level   red         green        blue
        [2] = new(0.9137255f, 0.30980393f, 0.21568628f),
        [3] = new(1f, 0.8f, 1f),
        [4] = new(0.9137255f, 0.30980393f, 0.21568628f),
        [5] = new(1f, 1f, 0.8f),
        [6] = new(0.8f, 1f, 0.8f),
        [7] = new(0.4f, 0.8f, 1f),
        [8] = new(0.8f, 0.6f, 1f),
        [9] = new(1f, 0.8f, 0.6f),
        [10] = new(0.6f, 1f, 0.6f),
        [11] = new(0f, 0.6f, 1f),
        [12] = new(1f, 0.2f, 0.8f),
        [13] = new(1f, 0.8f, 0f),
        // Written as 51 on a 0..255 scale where every other component runs 0..1: 51 / 255.
        [14] = new(0.2f, 0.8f, 0.2f),
        [15] = new(0f, 0.2f, 0.6f),
    };

    /// <summary>The colour of <paramref name="level"/>; null where the scene's own stays (level 1).</summary>
    public static Color? Of(int level) => ByLevel.TryGetValue(level, out var c) ? c : null;
}
