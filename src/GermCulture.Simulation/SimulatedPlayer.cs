using GermCulture.Creatures;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;

namespace GermCulture.Simulation;

/// <summary>
/// The player's hands: every press, tap and hold goes through the host's finger, so it meets
/// the game's hit testing, its first-time panels and its locked buttons as a person would. An
/// action the game does not offer at that moment (a covered or locked button, an empty stock)
/// is skipped, as a person would give up on it.
/// </summary>
internal sealed class SimulatedPlayer(GameHost host, Ledger ledger)
{
    /// <summary>Frames inside a sitting: nothing the player does depends on finer steps.</summary>
    public const float Step = 0.25f;

    private static readonly (string Name, string Button, int Scene)[] Organs =
    [
        ("brain", nameof(GoToSence.gotobrain), SceneMap.Brain),
        ("unnamed", nameof(GoToSence.gotoUnnamed), SceneMap.Unnamed),
        ("lung", nameof(GoToSence.gotolung), SceneMap.Lung),
        ("stomach", nameof(GoToSence.gotoStomach), SceneMap.Stomach),
        ("foot", nameof(GoToSence.gotoFoot), SceneMap.Foot),
    ];

    private readonly ScriptRunner _driver = new(host, TextWriter.Null);

    public int Scene => host.Engine.ActiveScene.buildIndex;

    /// <summary>Runs a driver command; its errors are the policy's.</summary>
    public void Drive(string line) => _driver.Run(line);

    public IEnumerable<GameObject> Objects() => host.Engine.AllObjects().Where(o => o.activeInHierarchy);

    public Button? FindButton(string name)
    {
        foreach (var o in host.Engine.AllObjects())
            if (o.name == name && o.activeInHierarchy && o.GetComponent<Button>() is { } b) return b;
        return null;
    }

    /// <summary>Clicks the shown button of that name; false when there is none, or it is locked or covered.</summary>
    public bool TryPress(string name)
    {
        if (FindButton(name) is not { interactable: true } button || !host.Finger.CanReach(button.gameObject)) return false;
        var scene = host.Engine.ActiveScene;
        host.Finger.Press(button);
        ledger.Taps++;
        if (host.Engine.ActiveScene != scene) host.Frame(1f / 60); // the new scene's first frame
        return true;
    }

    public bool CanReach(GameObject target) => host.Finger.CanReach(target);

    public bool TryTap(GameObject target) => TryHold(target, 0);

    public bool TryHold(GameObject target, double seconds)
    {
        if (!host.Finger.CanReach(target)) return false;
        host.Finger.Hold(target, seconds);
        ledger.Taps++;
        return true;
    }

    public void Frames(double seconds)
    {
        var n = (long)Math.Round(seconds / Step);
        for (long i = 0; i < n; i++) host.Frame(Step);
        ledger.Frames += n;
    }

    /// <summary>The controls that close a panel the game puts up: a tip, a shop receipt, a
    /// finished video, the steps of the first-play guide.</summary>
    private static bool ClosesAPanel(string name) =>
        name.StartsWith("Close", StringComparison.Ordinal) || name.StartsWith("Final", StringComparison.Ordinal)
        || name.EndsWith("OK", StringComparison.Ordinal) || name is "NextTip" or "AdVideoClose" or "AdInterstitialClose";

    /// <summary>Closes whatever panel the game has put up (a new card, a first-time tip).</summary>
    public void ClosePanels()
    {
        for (var round = 0; round < 12; round++)
        {
            // A new germ's card and the welcome-back summary close with a tap anywhere on them.
            var card = GameObject.FindWithTag("Card") ?? GameObject.Find("WelcomeBack");
            if (card is { activeInHierarchy: true } && TryTap(card)) continue;
            var closer = Objects().FirstOrDefault(o => ClosesAPanel(o.name) && o.GetComponent<Button>() is { interactable: true } && host.Finger.CanReach(o));
            if (closer == null || !TryPress(closer.name)) return;
        }
    }

    /// <summary>To the body map from wherever the player is.</summary>
    public void GoToBody()
    {
        for (var attempt = 0; attempt < 4 && Scene != SceneMap.Body; attempt++)
        {
            ClosePanels();
            var back = Objects().FirstOrDefault(o => o.name.EndsWith("gotobody", StringComparison.Ordinal));
            if (back == null || !TryPress(back.name)) host.LoadScene(SceneMap.Body); // no way back on this screen
            SettleScene(SceneMap.Body);
        }
    }

    public void Enter(string organ)
    {
        var o = Organs.FirstOrDefault(x => x.Name == organ);
        if (o.Name == null) throw new ArgumentException($"no organ {organ} (brain, unnamed, lung, stomach, foot)");
        Visit(o.Scene, o.Button);
    }

    /// <summary>From the body map to another room by its button; false when it is locked or covered.</summary>
    public bool Visit(int scene, string button)
    {
        GoToBody();
        ClosePanels();
        if (!TryPress(button)) return false;
        SettleScene(scene);
        ClosePanels();
        return Scene == scene;
    }

    /// <summary>A scene change may pass through a loading screen first.</summary>
    private void SettleScene(int scene)
    {
        for (var i = 0; i < 240 && Scene != scene; i++) host.Frame(1f / 30);
    }

    /// <summary>Stays in the shown scene; with <paramref name="tap"/> every germ in reach is
    /// tapped once a second and an antibody about four times a second, as fast as a finger goes.</summary>
    public void Stay(double seconds, bool tap)
    {
        var steps = (long)Math.Round(seconds / Step);
        for (long i = 0; i < steps; i++)
        {
            if (tap)
            {
                if (i % 4 == 0) TapGerms();
                TapAntibody();
            }
            host.Frame(Step);
            ledger.Frames++;
        }
    }

    private readonly List<GameObject> _germs = [];

    private void TapGerms()
    {
        // A germ that has ended (collected or killed) no longer takes taps.
        _germs.Clear();
        foreach (var o in host.Engine.AllObjects())
            if (o.activeInHierarchy && o.GetComponent<RandomMove2>() is { } germ && (germ.GermCollider2D?.enabled ?? true)) _germs.Add(o);
        foreach (var germ in _germs)
        {
            if (germ.destroyed) continue;
            ClosePanels(); // a new germ's card covers the rest
            TryTap(germ);
        }
        ClosePanels();
    }

    private void TapAntibody()
    {
        // After its payout an antibody's trigger stays off: a player stops tapping it.
        foreach (var o in host.Engine.AllObjects())
            if (o.activeInHierarchy && o.GetComponent<RandomMoveAntibody>() is { AntibodyTrigger.enabled: true })
            {
                TryTap(o);
                return;
            }
    }

    public void CallAntibodies() => TryPress("AntiBodyBug");
}
