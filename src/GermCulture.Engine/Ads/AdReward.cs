namespace GermCulture.Platform.Ads;

/// <summary>What a rewarded video reports the player earned: its type and amount as the advert
/// unit was set up (the game decides what it actually grants).</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
