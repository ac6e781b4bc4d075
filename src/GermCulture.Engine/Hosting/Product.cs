namespace GermCulture.Platform.Hosting;

/// <summary>What the engine says about the game it hosts: its name for the player (in English
/// and in Chinese) and the names of its own folder and files.</summary>
public sealed record Product(string Name, string LocalName, string FolderName, string FileStem)
{
    /// <summary>For a definition that names no product, as the engine's own tests make.</summary>
    public static readonly Product Unnamed = new("The game", "遊戲", "Game", "game");

    /// <summary>The lock held inside the data folder while an instance runs.</summary>
    public string LockFileName => FileStem + ".lock";

}
