namespace GermCulture.Ads;

/// <summary>What a house advert's picture shows.</summary>
public enum HouseAdLook
{
    /// <summary>A tip about playing: a light bulb.</summary>
    Tip,
    /// <summary>The germ of the day.</summary>
    Germ,
    /// <summary>An offer of the shop: a boost item.</summary>
    Shop,
}
