namespace GermCulture.Platform.Inputs;

/// <summary>A behaviour that uses some arrow keys itself while it is active (a card strip turns
/// with left and right): those arrows then reach it instead of moving the focus.</summary>
public interface ITakesArrowKeys
{
    ArrowKeys TakenArrows { get; }
}
