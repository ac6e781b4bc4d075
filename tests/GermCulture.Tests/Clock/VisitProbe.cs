using GermCulture.Clock;
using GermCulture.Platform;
using GermCulture.State;

namespace GermCulture.Tests.Clock;

/// <summary>Stands in for an organ in the driver-script test: it computes the time away when it
/// starts and on resume, adds the growth, and stamps the visit when the application is paused.</summary>
public sealed class VisitProbe : Behaviour
{
    public const int BuildIndex = 90;

    public static void Build() => new GameObject("VisitProbe").AddComponent(new VisitProbe());

    public override void Start() => Arrive();

    public override void OnApplicationPause(bool pause)
    {
        if (pause) TimeMessage.SetBrainDateTime();
        else Arrive();
    }

    private static void Arrive()
    {
        TimeMessage.GetBrainDateTime();
        savedata.m_virusNum4 += TimeMessage.AwayGrowth(savedata.point);
    }
}
