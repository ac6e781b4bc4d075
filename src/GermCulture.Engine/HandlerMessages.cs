namespace GermCulture.Platform;

/// <summary>What the player is told when something they did failed inside the game.</summary>
public static class HandlerMessages
{
    // One line, like the store's messages: the notice banner wraps on spaces.
    public static string Failed(string where) =>
        $"Something went wrong in the game ({where}) and was written to game.log; play goes on. " +
        $"遊戲內部發生錯誤（{where}），已記錄於 game.log；遊戲繼續進行。";
}
