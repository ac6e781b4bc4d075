namespace GermCulture.Platform.Resources;

/// <summary>Text resources loaded by name as bytes, e.g. "Localization" or "en".</summary>
public interface ITextResources
{
    /// <summary>The bytes of the resource, or null when there is none of that name.</summary>
    byte[]? Load(string name);
}
