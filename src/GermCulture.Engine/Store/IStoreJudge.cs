namespace GermCulture.Platform.Store;

/// <summary>The game's one judge of what a store holds, used alike by the launch, the import,
/// the export and the driver's <c>set</c>, so that all four give the same verdict on the same value.</summary>
public interface IStoreJudge
{
    /// <summary>Every value in <paramref name="rows"/> that the game never writes; empty when all are its own.</summary>
    /// <param name="importTime">An import's own time: a visit stamp more than a day after it is
    /// refused. A launch gives none (a stamp ahead of the clock is what a clock set back leaves).</param>
    IReadOnlyList<StoreFinding> Judge(IReadOnlyDictionary<string, object> rows, DateTime? importTime = null);

    /// <summary>The one line that tells the player which values a launch reset, in the language
    /// <paramref name="rows"/> (the store after the reset) holds.</summary>
    string Notice(IReadOnlyList<StoreFinding> reset, IReadOnlyDictionary<string, object> rows);
}
