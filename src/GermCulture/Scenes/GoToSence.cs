using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>The navigation buttons. Each handler asks for its scene first; the change takes
/// effect after the frame, so every side effect is done before the next scene starts.</summary>
public sealed class GoToSence : Behaviour
{
    public void gotobody() => SceneManager.LoadScene(SceneMap.Body);
    public void gotobrain() => SceneManager.LoadScene(SceneMap.Brain);
    public void gotoUnnamed() => SceneManager.LoadScene(SceneMap.Unnamed);
    public void gotolung() => SceneManager.LoadScene(SceneMap.Lung);
    public void gotoStomach() => SceneManager.LoadScene(SceneMap.Stomach);
    public void gotoFoot() => SceneManager.LoadScene(SceneMap.Foot);
    public void GoToWorkShop() => SceneManager.LoadScene(SceneMap.Workshop);
    public void GoBookScene() => SceneManager.LoadScene(SceneMap.Book);
    public void GoShop() => SceneManager.LoadScene(SceneMap.Shop);

    /// <summary>The body map's way to the achievements; unlike an organ's it leaves the badge alone.</summary>
    public void GoA() => SceneManager.LoadScene(SceneMap.Achievement);

    public void GoOpeningScene() => SceneManager.LoadScene(SceneMap.Opening);
    public void fristtimescen() => SceneManager.LoadScene(SceneMap.FirstTime);

    public void Braingotobody() => LeaveFor(SceneMap.Body, Organs.Brain);
    public void Unnamedgotobody() => LeaveFor(SceneMap.Body, Organs.Unnamed);
    public void Lunggotobody() => LeaveFor(SceneMap.Body, Organs.Lung);
    public void Stomachgotobody() => LeaveFor(SceneMap.Body, Organs.Stomach);
    public void Footgotobody() => LeaveFor(SceneMap.Body, Organs.Foot);

    public void BrainToWorkShop() => LeaveFor(SceneMap.Workshop, Organs.Brain);
    public void UnnamedToWorkShop() => LeaveFor(SceneMap.Workshop, Organs.Unnamed);
    public void LungToWorkShop() => LeaveFor(SceneMap.Workshop, Organs.Lung);
    public void StomachToWorkShop() => LeaveFor(SceneMap.Workshop, Organs.Stomach);
    public void FootToWorkShop() => LeaveFor(SceneMap.Workshop, Organs.Foot);

    public void BrainGoBookScene() => LeaveFor(SceneMap.Book, Organs.Brain);
    public void UnnamedGoBookScene() => LeaveFor(SceneMap.Book, Organs.Unnamed);
    public void LungGoBookScene() => LeaveFor(SceneMap.Book, Organs.Lung);
    public void StomachGoBookScene() => LeaveFor(SceneMap.Book, Organs.Stomach);
    public void FootGoBookScene() => LeaveFor(SceneMap.Book, Organs.Foot);

    public void BrainGoShop() => LeaveFor(SceneMap.Shop, Organs.Brain);
    public void UnnamedGoShop() => LeaveFor(SceneMap.Shop, Organs.Unnamed);
    public void LungGoShop() => LeaveFor(SceneMap.Shop, Organs.Lung);
    public void StomachGoShop() => LeaveFor(SceneMap.Shop, Organs.Stomach);
    public void FootGoShop() => LeaveFor(SceneMap.Shop, Organs.Foot);

    public void BrainGoA() => LeaveForAchievements(Organs.Brain);
    public void UnnamedGoA() => LeaveForAchievements(Organs.Unnamed);
    public void LungGoA() => LeaveForAchievements(Organs.Lung);
    public void StomachGoA() => LeaveForAchievements(Organs.Stomach);
    public void FootGoA() => LeaveForAchievements(Organs.Foot);

    /// <summary>The side panel's way to a scene: as the scene's own buttons go, an organ saving
    /// its visit as it is left.</summary>
    public void GoFromPanel(Organ? from, int scene)
    {
        if (from == null) SceneManager.LoadScene(scene);
        else if (scene == SceneMap.Achievement) LeaveForAchievements(from);
        else LeaveFor(scene, from);
    }

    /// <summary>Back to the scene last saved from; a fresh store holds 0, the opening.</summary>
    public void GoBackScene()
    {
        SceneManager.LoadScene(savedata.SceneIndex);
        SaveLoadData.saveData();
        RecordStore.SaveGermCount();
    }

    private static void LeaveFor(int scene, Organ organ)
    {
        SceneManager.LoadScene(scene);
        OrganVisit.Leave(organ);
    }

    private static void LeaveForAchievements(Organ organ)
    {
        SceneManager.LoadScene(SceneMap.Achievement);
        OrganVisit.Leave(organ);
        savedata.AchievementShowTip = 0;
        RecordStore.Save(Keys.AchievementShowTip);
    }

    /// <summary>The ways out of an organ's culture in the nav bar's order: the body map, the
    /// workshop, the book, the shop, the achievements. Each button is named after its handler.</summary>
    public Action[] WaysOut(Organ organ) => organ.Number switch
    {
        1 => [Braingotobody, BrainToWorkShop, BrainGoBookScene, BrainGoShop, BrainGoA],
        2 => [Unnamedgotobody, UnnamedToWorkShop, UnnamedGoBookScene, UnnamedGoShop, UnnamedGoA],
        3 => [Lunggotobody, LungToWorkShop, LungGoBookScene, LungGoShop, LungGoA],
        4 => [Stomachgotobody, StomachToWorkShop, StomachGoBookScene, StomachGoShop, StomachGoA],
        5 => [Footgotobody, FootToWorkShop, FootGoBookScene, FootGoShop, FootGoA],
        _ => throw new ArgumentOutOfRangeException(nameof(organ), organ, "not an organ"),
    };
}
