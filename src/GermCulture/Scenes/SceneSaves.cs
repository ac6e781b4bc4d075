namespace GermCulture.Scenes;

/// <summary>A scene's declared save while it is shown: every 30 seconds, so a crash or power cut
/// loses at most that much play, and as the game goes to the background.</summary>
public sealed class SceneSaves : Behaviour
{
    public const float Interval = 30;

    public Action save = static () => { };
    private float _since;

    public override void Update()
    {
        _since += Time.deltaTime;
        if (_since < Interval) return;
        _since = 0;
        save();
    }

    public override void OnApplicationPause(bool pause)
    {
        // Count the next interval from this save.
        _since = 0;
        if (pause) save();
    }
}
