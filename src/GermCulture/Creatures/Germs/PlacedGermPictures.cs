using GermCulture.Creatures.Art;

namespace GermCulture.Creatures.Germs;

/// <summary>The pictures of placed germs, by resource path "Prefabs/PShop/" + kind.</summary>
public static class PlacedGermPictures
{
    private static readonly Dictionary<string, Picture> ByPath = GermKinds.All.ToDictionary(
        k => LongPressEffect3.PicturePath + k.Tag, k => (Picture)GermArt.Still(k.Tag), StringComparer.Ordinal);

    /// <summary>The picture at <paramref name="path"/>; null (no picture) where there is none.</summary>
    public static Picture? Get(string path) => ByPath.GetValueOrDefault(path);
}
