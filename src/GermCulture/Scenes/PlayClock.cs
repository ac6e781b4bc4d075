using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>Counts the time played in whatever scene is shown, for the statistics.</summary>
public sealed class PlayClock : Behaviour
{
    public override void Update() => PlayHistory.Tick(Time.deltaTime);
}
