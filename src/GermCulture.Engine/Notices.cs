namespace GermCulture.Platform;

/// <summary>Messages for the player about the game itself (a damaged save that was set aside,
/// a full disk). The desktop host shows them over the scene; they are logged too.</summary>
public static class Notices
{
    private static readonly List<string> Pending = [];

    public static IReadOnlyList<string> All => Pending;

    public static void Post(string message)
    {
        Pending.Add(message);
        Services.Log.Error(message);
    }

    public static void Clear() => Pending.Clear();
}
