namespace GermCulture.Collection;

/// <summary>What the list shows for a claimable achievement: the picture with the bigger or the smaller reward.</summary>
public enum AchievementPicture { succes200, succes50 }

/// <summary>One row of the achievement table: its number, what it counts and the bound that
/// reaches it (compared in 64 bits), its claimable picture, the reward its button pays, its
/// title (a table key, with a germ kind's name for the collecting ones) and, for the three big
/// ones, the congratulation text's key.</summary>
public sealed record Achievement(int Number, Func<long> Have, long Need, AchievementPicture Picture, int Reward,
    string TitleKey, string? GermTag, string? DoneKey)
{
    public bool Reached => Have() >= Need;
}
