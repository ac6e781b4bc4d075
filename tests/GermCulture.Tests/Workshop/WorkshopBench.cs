using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Workshop;

namespace GermCulture.Tests.Workshop;

/// <summary>The workshop on a fresh headless launch, with the flask and the stock a test asks
/// for written to the store before the scene starts, and the upgrade draws in a queue.</summary>
public sealed class WorkshopBench : IDisposable
{
    public GameHost Host { get; } = TestGame.Start();
    public QueuedRandom Draws { get; } = new();
    public SilentAudio Audio { get; } = new();
    /// <summary>Frames of 1/64 s: held times add up exactly.</summary>
    public const float Dt = 1f / 64;

    public WorkshopBench()
    {
        Services.Random = Draws;
        Services.Audio = Audio;
        Prefs.SetString(Keys.SetTime, "10:00:00");
        Prefs.SetInt(Keys.fristplay, 1);
        Flask(1, 250_000);
        Prefs.SetString(Keys.m_virusNum2, "1000000");
    }

    /// <summary>A flask at <paramref name="level"/> with <paramref name="missing"/> of its cost still to feed.</summary>
    public WorkshopBench Flask(int level, long missing, int? chance = null)
    {
        var row = FlaskLevelTable.Of(level);
        Prefs.SetInt(Keys.FlasksLevel, level);
        Prefs.SetInt(Keys.successNumber, chance ?? row?.Chance ?? 0);
        Prefs.SetString(Keys.FlaskPoint2, LongText.Format(missing));
        Prefs.SetString(Keys.startFlaskPoint2, LongText.Format(row?.Cost ?? 0));
        return this;
    }

    public WorkshopBench Stock(string kind, int count, bool collected = true)
    {
        Prefs.SetInt(Keys.AllGermTotal(kind), count);
        if (collected) Prefs.SetInt(Keys.GetGermTotal(kind), Math.Max(1, count));
        return this;
    }

    public workshop Open()
    {
        Host.LoadScene(SceneMap.Workshop, Dt);
        return Controller;
    }

    public workshop Controller => GameObject.Find("workshop")!.GetComponent<workshop>()!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Frame(Dt);
    }

    public GameObject Named(string name) => GameObject.Find(name) ?? throw new InvalidOperationException("no object " + name);

    public string Text(string name) => Named(name).GetComponent<Text>()!.text;

    public IEnumerable<string> Log(string prefix) => Host.Memory.Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal));

    // Taps go the player's way: the host's finger, through hit testing.
    public void Down(GameObject target) => Host.Finger.Down(target, Dt);
    public void Up() => Host.Finger.Up(Dt);
    public void Tap(GameObject target) => Host.Finger.Tap(target, Dt);
    public void Hold(GameObject target, double seconds) => Host.Finger.Hold(target, seconds, Dt);

    /// <summary>Keeps the finger where it is for <paramref name="seconds"/> of frames.</summary>
    public void Keep(double seconds, Action? eachFrame = null)
    {
        for (var i = 0; i < (int)Math.Round(seconds / Dt); i++)
        {
            Host.Frame(Dt);
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
