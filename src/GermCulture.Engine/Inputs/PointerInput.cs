namespace GermCulture.Platform.Inputs;

/// <summary>The pointer as the host saw it this frame, in canvas units.</summary>
public readonly record struct PointerInput(Vector2 Position, bool Down);
