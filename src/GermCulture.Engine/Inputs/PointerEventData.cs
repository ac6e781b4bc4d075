/*
 * Carries pointer state to handlers in one instance that PointerRouter reuses between events.
 */
namespace GermCulture.Platform.Inputs;

/// <summary>What a pointer event carries.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    /// <summary>
    /// Stays set after release, until the next press.
    /// </summary>
    public GameObject? pressed { get; internal set; }
}
