using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>The navigation buttons. Each handler asks <see cref="Navigation"/> for its scene first;
/// the change takes effect after the frame, so every side effect is done before the next scene
/// starts, and the scene left saves through its own leave: an organ's handlers differ from the
/// plain ones only in the achievements' badge.</summary>
public sealed class GoToSence : Behaviour
{
    public void gotobody() => Navigation.GoTo(SceneMap.Body);
    public void gotobrain() => Navigation.GoTo(SceneMap.Brain);
    public void gotoUnnamed() => Navigation.GoTo(SceneMap.Unnamed);
    public void gotolung() => Navigation.GoTo(SceneMap.Lung);
    public void gotoStomach() => Navigation.GoTo(SceneMap.Stomach);
    public void gotoFoot() => Navigation.GoTo(SceneMap.Foot);
    public void GoToWorkShop() => Navigation.GoTo(SceneMap.Workshop);
    public void GoBookScene() => Navigation.GoTo(SceneMap.Book);
    public void GoShop() => Navigation.GoTo(SceneMap.Shop);

    /// <summary>The body map's way to the achievements; unlike an organ's it leaves the badge alone.</summary>
    public void GoA() => Navigation.GoTo(SceneMap.Achievement);

    public void GoOpeningScene() => Navigation.GoTo(SceneMap.Opening);
    public void fristtimescen() => Navigation.GoTo(SceneMap.FirstTime);

    public void Braingotobody() => Navigation.GoTo(SceneMap.Body);
    public void Unnamedgotobody() => Navigation.GoTo(SceneMap.Body);
    public void Lunggotobody() => Navigation.GoTo(SceneMap.Body);
    public void Stomachgotobody() => Navigation.GoTo(SceneMap.Body);
    public void Footgotobody() => Navigation.GoTo(SceneMap.Body);

    public void BrainToWorkShop() => Navigation.GoTo(SceneMap.Workshop);
    public void UnnamedToWorkShop() => Navigation.GoTo(SceneMap.Workshop);
    public void LungToWorkShop() => Navigation.GoTo(SceneMap.Workshop);
    public void StomachToWorkShop() => Navigation.GoTo(SceneMap.Workshop);
    public void FootToWorkShop() => Navigation.GoTo(SceneMap.Workshop);

    public void BrainGoBookScene() => Navigation.GoTo(SceneMap.Book);
    public void UnnamedGoBookScene() => Navigation.GoTo(SceneMap.Book);
    public void LungGoBookScene() => Navigation.GoTo(SceneMap.Book);
    public void StomachGoBookScene() => Navigation.GoTo(SceneMap.Book);
    public void FootGoBookScene() => Navigation.GoTo(SceneMap.Book);

    public void BrainGoShop() => Navigation.GoTo(SceneMap.Shop);
    public void UnnamedGoShop() => Navigation.GoTo(SceneMap.Shop);
    public void LungGoShop() => Navigation.GoTo(SceneMap.Shop);
    public void StomachGoShop() => Navigation.GoTo(SceneMap.Shop);
    public void FootGoShop() => Navigation.GoTo(SceneMap.Shop);

    public void BrainGoA() => ToAchievementsClearingTheBadge();
    public void UnnamedGoA() => ToAchievementsClearingTheBadge();
    public void LungGoA() => ToAchievementsClearingTheBadge();
    public void StomachGoA() => ToAchievementsClearingTheBadge();
    public void FootGoA() => ToAchievementsClearingTheBadge();

    /// <summary>The side panel's way to a scene: as the scene's own buttons go, an organ's way to
    /// the achievements clearing their badge as its own button does.</summary>
    public void GoFromPanel(Organ? from, int scene)
    {
        if (from != null && scene == SceneMap.Achievement) ToAchievementsClearingTheBadge();
        else Navigation.GoTo(scene);
    }

    /// <summary>Back to the scene last saved from; a fresh store holds 0, the opening.</summary>
    public void GoBackScene()
    {
        Navigation.GoTo(savedata.SceneIndex);
        SaveLoadData.saveData();
        RecordStore.SaveGermCount();
    }

    private static void ToAchievementsClearingTheBadge()
    {
        Navigation.GoTo(SceneMap.Achievement);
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
