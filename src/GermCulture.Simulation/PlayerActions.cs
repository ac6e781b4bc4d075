namespace GermCulture.Simulation;

/// <summary>The player's errands in the other rooms: the workshop, the shop, the achievements
/// and the adverts.</summary>
internal static class PlayerActions
{
    public static bool TryRun(SimulatedPlayer player, string command, string[] words)
    {
        switch (command)
        {
            case "feed":
            case "claim":
            case "shop":
            case "use-boost":
            case "watch-video":
                return true; // filled in as those rooms open
            default:
                return false;
        }
    }
}
