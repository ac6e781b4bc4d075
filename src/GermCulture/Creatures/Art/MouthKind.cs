/*
 * Selects the mouth Sketch.Mouth draws; a dead germ's flat mouth ignores it.
 */
namespace GermCulture.Creatures.Art;

public enum MouthKind
{
    Smile,
    Grin,
    O,
    Frown,
    Teeth,
}
