namespace GermCulture.Ads;

/// <summary>One of the house adverts: its look and its texts (language table keys).</summary>
public sealed record HouseAd(string Name, HouseAdLook Look, string TitleKey, string BodyKey);
