using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>One boost item: its stock in the record and the store, the timed effect number it
/// switches on (0 for the all-up item, which has none), its look and its texts.</summary>
public sealed record BoostItem(
    string Key,
    SavedValue.IntSlot Stock,
    int Effect,
    ItemKind Kind,
    int Strength,
    string NameKey,
    string EffectKey)
{
    public bool IsTimed => Effect > 0;
}
