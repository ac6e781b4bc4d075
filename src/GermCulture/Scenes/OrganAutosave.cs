using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>While an organ is shown, its pause-step saves also run every 30 seconds, so a crash
/// or power cut loses at most that much play.</summary>
public sealed class OrganAutosave : Behaviour
{
    public const float Interval = 30;

    public Organ organ = Organs.Brain;
    private float _since;

    public override void Update()
    {
        _since += Time.deltaTime;
        if (_since < Interval) return;
        _since = 0;
        OrganVisit.SaveWhileShown(organ);
    }

    // The pause step has just saved everything; count the next interval from there.
    public override void OnApplicationPause(bool pause) => _since = 0;
}
