using GermCulture.Creatures;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Simulation;

/// <summary>
/// The player's hands: every action goes through the driver's press and tap, so it meets the
/// game's hit testing, its first-time panels and its locked buttons as a person would. An action
/// the game does not offer at that moment (a covered or locked button, an empty stock) is
/// skipped, as a person would give up on it.
/// </summary>
internal sealed class SimulatedPlayer(GameHost host, Ledger ledger)
{
    /// <summary>Frames inside a sitting: nothing the player does depends on finer steps.</summary>
    public const float Step = 0.25f;

    private static readonly (string Name, string Button, int Scene)[] Organs =
    [
        ("brain", "gotobrain", SceneMap.Brain), ("unnamed", "gotoUnnamed", SceneMap.Unnamed), ("lung", "gotolung", SceneMap.Lung),
        ("stomach", "gotoStomach", SceneMap.Stomach), ("foot", "gotoFoot", SceneMap.Foot),
    ];

    private static readonly string[] PanelClosers =
        ["CloseCard", "FinalfristAntibody", "FinalfristUseItem", "KillFailOK", "KillNoGremOK"];

    private readonly ScriptRunner _driver = new(host, TextWriter.Null);

    public int Scene => host.Engine.ActiveScene.buildIndex;

    /// <summary>Runs a driver command; its errors are the policy's.</summary>
    public void Drive(string line) => _driver.Run(line);

    public bool TryPress(string name)
    {
        if (FindButton(name) is not { interactable: true }) return false;
        try
        {
            _driver.Run("press " + name);
            return true;
        }
        catch (ScriptException)
        {
            return false; // covered by a panel: the caller closes it and tries again
        }
    }

    public void Frames(double seconds)
    {
        var n = (long)Math.Round(seconds / Step);
        for (long i = 0; i < n; i++) host.Frame(Step);
        ledger.Frames += n;
    }

    /// <summary>Closes whatever panel the game has put up (a new card, a first-time tip).</summary>
    public void ClosePanels()
    {
        for (var round = 0; round < 8; round++)
            if (!PanelClosers.Any(TryPress)) return;
    }

    /// <summary>To the body map from wherever the player is.</summary>
    public void GoToBody()
    {
        for (var attempt = 0; attempt < 4 && Scene != SceneMap.Body; attempt++)
        {
            ClosePanels();
            var back = host.Engine.AllObjects().FirstOrDefault(o => o.activeInHierarchy && o.name.EndsWith("gotobody", StringComparison.Ordinal));
            if (back == null || !TryPress(back.name)) host.LoadScene(SceneMap.Body); // no back control on this screen
            SettleScene(SceneMap.Body);
        }
    }

    public void Enter(string organ)
    {
        var o = Organs.FirstOrDefault(x => x.Name == organ);
        if (o.Name == null) throw new ArgumentException($"no organ {organ} (brain, unnamed, lung, stomach, foot)");
        GoToBody();
        ClosePanels();
        if (TryPress(o.Button)) SettleScene(o.Scene);
        ClosePanels();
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
                // After its payout an antibody's trigger stays off: a player stops tapping it.
                if (host.Engine.AllObjects().Any(o => o.activeInHierarchy && o.GetComponent<RandomMoveAntibody>() is { AntibodyTrigger.enabled: true }))
                    TapOne("Antibody");
            }
            host.Frame(Step);
            ledger.Frames++;
        }
    }

    private void TapGerms()
    {
        // A germ that has ended (collected or killed) no longer takes taps.
        var tags = host.Engine.AllObjects()
            .Where(o => o.activeInHierarchy && o.GetComponent<RandomMove2>() is { } germ && (germ.GermCollider2D?.enabled ?? true))
            .GroupBy(o => o.tag)
            .Select(g => (Tag: g.Key, Count: g.Count()))
            .ToList();
        foreach (var (tag, count) in tags)
            for (var i = 0; i < count; i++)
                if (!TapOne(tag)) break;
    }

    private bool TapOne(string tag)
    {
        if (GameObject.FindWithTag(tag) == null) return false;
        try
        {
            _driver.Run("tap-tag " + tag);
            ledger.Taps++;
            ClosePanels(); // a first-time card
            return true;
        }
        catch (ScriptException)
        {
            ClosePanels(); // something covers the rest: a card, a tip
            return false;
        }
    }

    public void CallAntibodies() => TryPress("AntiBodyBug");

    public bool HasButton(string name) => FindButton(name) != null;

    public Button? FindButton(string name)
    {
        foreach (var o in host.Engine.AllObjects())
            if (o.name == name && o.activeInHierarchy && o.GetComponent<Button>() is { } b) return b;
        return null;
    }

    public long GP => savedata.GP;
}
