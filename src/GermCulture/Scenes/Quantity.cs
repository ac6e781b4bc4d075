namespace GermCulture.Scenes;

/// <summary>Two collection scores and the jump buttons' timer flag, kept for the whole process.</summary>
public static class Quantity
{
    public static int score1 = 0;
    public static int score2 = 0;
    /// <summary>Set by the jump buttons; nothing reads it.</summary>
    public static bool timerIsActive = true;
    public static float timer = 5f;
}
