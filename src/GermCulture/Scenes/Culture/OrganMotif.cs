namespace GermCulture.Scenes.Culture;

/// <summary>The faint pattern behind an organ's culture.</summary>
public enum OrganMotif { Folds, Blobs, Branches, Sac, Footprints }
