namespace GermCulture.Scenes;

/// <summary>The picture of a germ kind for decoration.</summary>
public static class GermArt
{
    public static Picture For(string name) => BlobGermArt.For(name);
}
