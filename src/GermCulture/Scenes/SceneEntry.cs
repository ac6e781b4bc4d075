using GermCulture.Platform.Hosting;
using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>One scene of the map and everything it is: its build index and name, how it is built,
/// and what the scene kit wires for it the same way in every scene. Unset, a scene shows no
/// banner, loads nothing, saves nothing and has no way back.</summary>
public sealed record SceneEntry(int BuildIndex, string Name, Action<SceneEntry> Build)
{
    /// <summary>The organ whose culture it shows.</summary>
    public Organ? Organ { get; init; }

    /// <summary>Whether the advert banner shows along its bottom.</summary>
    public bool Banner { get; init; }

    /// <summary>Whether the record is loaded from the store as it starts, before anything of its own.</summary>
    public bool LoadsRecord { get; init; }

    /// <summary>What it saves every 30 seconds and as the game goes to the background; unless
    /// <see cref="Leave"/> says more, its leave is the same save.</summary>
    public Action? Save { get; init; }

    /// <summary>What runs whenever it is left, whichever way (its buttons, Esc, the side panels,
    /// a hotkey, the import's restart, the window closed or lost): the engine runs it before the
    /// next scene is built or the game ends (<see cref="Navigation"/>). Unset, its <see cref="Save"/>.</summary>
    public Action? Leave { get; init; }

    /// <summary>Whether the side panels show beside it in a wide window.</summary>
    public bool SidePanels { get; init; }

    /// <summary>The button Esc presses ("" for none).</summary>
    public string WayBack { get; init; } = "";

    /// <summary>The classes whose static fields are the shared state it brings (a new launch
    /// resets them, the dump shows them).</summary>
    public IReadOnlyList<SharedStateClass> SharedState { get; init; } = [];
}
