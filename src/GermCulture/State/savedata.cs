namespace GermCulture.State;

/// <summary>The game-state record: process-wide fields with one copy, read and written directly
/// by every part of the game. The settings store is what survives a restart; this is the working copy.</summary>
public static class savedata
{
    /// <summary>Culture-flask level, 1 to 15; 0 after a load means never seeded.</summary>
    public static int FlasksLevel = 1;
    public static int m_virusNum = 0;
    /// <summary>The germ count.</summary>
    public static long m_virusNum4 = 0;
    public static string m_virusNum2 = "";
    /// <summary>Flask points still missing to the next level.</summary>
    public static long FlaskPoint = 0;
    public static long FlaskPoint4 = 0;
    public static string FlaskPoint2 = "";
    /// <summary>The currency.</summary>
    public static int GP = 0;
    /// <summary>Flask points the current level requires in all.</summary>
    public static long startFlaskPoint = 0;
    public static string startFlaskPoint2 = "";
    /// <summary>Chance in percent that a flask upgrade succeeds.</summary>
    public static int successNumber = 100;
    /// <summary>Loaded from "Language" as an int: always 0, since the key holds text.</summary>
    public static int Language = 0;
    public static int fristplay = 0;
    public static int fristAntibody = 0;
    public static int fristUseItem = 0;
    /// <summary>Build index of the scene last saved from.</summary>
    public static int SceneIndex = 0;
    /// <summary>Growth per second of the organ last shown.</summary>
    public static int point = 0;
    /// <summary>The first-run marker; empty means the body map was never reached.</summary>
    public static string savetime = "";
    /// <summary>The timed boost in force: 0 none, 1 to 3 speed-ups, 4 to 6 rare-ups.</summary>
    public static int ADeffect = 0;
    /// <summary>"true" while a timed boost runs.</summary>
    public static string SeeAD = "";
    public static int Adsshow = 0;
    public static int bannershow = 0;
    public static int SpItem1 = 0;
    public static int SpItem2 = 0;
    public static int SpItem3 = 0;
    public static int SpItem4 = 0;
    public static int SpItem5 = 0;
    public static int AllGerm_aTotal = 0;
    public static int AllGerm_bTotal = 0;
    public static int AllGerm_cTotal = 0;
    public static int AllGerm_dTotal = 0;
    public static int AllGerm_eTotal = 0;
    public static int AllGerm_fTotal = 0;
    public static int AllGerm_gTotal = 0;
    public static int AllGerm_hTotal = 0;
    public static int AllGerm_iTotal = 0;
    public static int AllGerm_jTotal = 0;
    public static int AllGerm_kTotal = 0;
    public static int AllGerm_lTotal = 0;
    public static int AllGerm_nTotal = 0;
    public static int AllGerm_mTotal = 0;
    public static int AllGerm_oTotal = 0;
    public static int AllGerm_pTotal = 0;
    public static int AllGerm_qTotal = 0;
    public static int AllGerm_rTotal = 0;
    public static int AllGerm_sTotal = 0;
    public static int AllGerm_tTotal = 0;
    public static int AllGerm_uTotal = 0;
    public static int AllGerm_vTotal = 0;
    public static int AllGerm_wTotal = 0;
    public static int AllGerm_xTotal = 0;
    public static int AllGerm_yTotal = 0;
    public static int AllGerm_s1Total = 0;
    public static int AllGerm_s2Total = 0;
    public static int AllGerm_s3Total = 0;
    public static int AllGerm_s4Total = 0;
    public static int AllGerm_s5Total = 0;
    public static int GetGerm_aTotal = 0;
    public static int GetGerm_bTotal = 0;
    public static int GetGerm_cTotal = 0;
    public static int GetGerm_dTotal = 0;
    public static int GetGerm_eTotal = 0;
    public static int GetGerm_fTotal = 0;
    public static int GetGerm_gTotal = 0;
    public static int GetGerm_hTotal = 0;
    public static int GetGerm_iTotal = 0;
    public static int GetGerm_jTotal = 0;
    public static int GetGerm_kTotal = 0;
    public static int GetGerm_lTotal = 0;
    public static int GetGerm_nTotal = 0;
    public static int GetGerm_mTotal = 0;
    public static int GetGerm_oTotal = 0;
    public static int GetGerm_pTotal = 0;
    public static int GetGerm_qTotal = 0;
    public static int GetGerm_rTotal = 0;
    public static int GetGerm_sTotal = 0;
    public static int GetGerm_tTotal = 0;
    public static int GetGerm_uTotal = 0;
    public static int GetGerm_vTotal = 0;
    public static int GetGerm_wTotal = 0;
    public static int GetGerm_xTotal = 0;
    public static int GetGerm_yTotal = 0;
    public static int GetGerm_s1Total = 0;
    public static int GetGerm_s2Total = 0;
    public static int GetGerm_s3Total = 0;
    public static int GetGerm_s4Total = 0;
    public static int GetGerm_s5Total = 0;
    public static int GetAllGermTotal = 0;
    public static int Achievementsuccess1 = 0;
    public static int Achievementsuccess2 = 0;
    public static int Achievementsuccess3 = 0;
    public static int Achievementsuccess4 = 0;
    public static int Achievementsuccess5 = 0;
    public static int Achievementsuccess6 = 0;
    public static int Achievementsuccess7 = 0;
    public static int Achievementsuccess8 = 0;
    public static int Achievementsuccess9 = 0;
    public static int Achievementsuccess10 = 0;
    public static int Achievementsuccess11 = 0;
    public static int Achievementsuccess12 = 0;
    public static int Achievementsuccess13 = 0;
    public static int AchievementShowTip = 0;
    public static int showvirusNum = 0;
    public static int SpeedUpItem1 = 0;
    public static int SpeedUpItem2 = 0;
    public static int SpeedUpItem3 = 0;
    public static int RareUpItem1 = 0;
    public static int RareUpItem2 = 0;
    public static int RareUpItem3 = 0;
    public static int AllUpItem1 = 0;
}
