namespace GermCulture.Scenes.Opening;

/// <summary>A loading screen: loads the opening in the background, shows its progress and lets
/// it in once the held-back load is ready.</summary>
public sealed class LoadingManager : Behaviour
{
    public GameObject? LoadingObj;
    public Slider? slider;
    public AsyncOperation? async;

    public void LoadScreenExample() => StartCoroutine(LoadingScreen());

    private IEnumerable<Wait> LoadingScreen()
    {
        LoadingObj?.SetActive(true);
        async = Navigation.GoToInBackground(SceneMap.Opening);
        async.allowSceneActivation = false;
        while (!async.isDone)
        {
            if (slider != null) slider.value = async.progress;
            // A held-back load stops at exactly 0.9.
            if (async.progress == 0.9f)
            {
                if (slider != null) slider.value = 1;
                async.allowSceneActivation = true;
            }
            yield return Wait.NextFrame;
        }
    }
}
