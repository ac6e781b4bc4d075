namespace GermCulture.Platform;

/// <summary>No voice at all (a host without one, most tests).</summary>
public sealed class NoSpeech(string problem = "no speech service on this host") : ISpeech
{
    public bool Available => false;
    public string? Problem => problem;
    public void Say(string text, string language) { }
    public void Prepare() { }
}
