using System.Diagnostics.CodeAnalysis;
using GermCulture.Platform.Notifications;
using GermCulture.Platform.Store;

namespace GermCulture.Platform.Hosting;

/// <summary>What a game hands the host: its scenes, its object templates and the classes whose
/// static fields are its shared state. The engine knows the game only through this.</summary>
public sealed record GameDefinition
{
    /// <summary>The game's name and the names of its folder and files.</summary>
    public Product Product { get; init; } = Product.Unnamed;
    public required Func<SceneCatalog> CreateScenes { get; init; }
    public required Func<TemplateRegistry> CreateTemplates { get; init; }
    /// <summary>The shared-state classes: a new host resets them and the dump shows them.</summary>
    public required IReadOnlyList<SharedStateClass> SharedStateTypes { get; init; }
    /// <summary>The one of them that is the game's own record, dumped under its own name
    /// beside the others rather than among them.</summary>
    [DynamicallyAccessedMembers(SharedStateClass.Fields)]
    public Type? Record { get; init; }
    /// <summary>The advert service, given the data folder (null for a store of its own); a game
    /// without one gets a service where nothing loads.</summary>
    public Func<string?, IAdService>? CreateAds { get; init; }
    /// <summary>What the game watches while its window is not in front (what falls due, to
    /// notify the desktop of); made once the store is open.</summary>
    public Func<IBackgroundWatch>? CreateBackgroundWatch { get; init; }
    /// <summary>The one judge of what a store may hold: the launch resets what it finds, the
    /// driver's <c>set</c> refuses it.</summary>
    public IStoreJudge? Judge { get; init; }
    /// <summary>Named figures the game shows beside its scenes (a dashboard), for the dump.</summary>
    public Func<IEnumerable<KeyValuePair<string, string>>>? Dashboard { get; init; }
}
