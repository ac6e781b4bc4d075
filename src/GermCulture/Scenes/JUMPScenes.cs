using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>Two jump buttons: to the opening and to the body map.</summary>
public sealed class JUMPScenes : Behaviour
{
    public void GoToScenes1()
    {
        Navigation.GoTo(SceneMap.Opening);
        Quantity.timerIsActive = false;
    }

    public void GoToScenes2()
    {
        Navigation.GoTo(SceneMap.Body);
        Quantity.timerIsActive = true;
    }
}
