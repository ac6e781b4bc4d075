namespace GermCulture.State;

/// <summary>The figures a history row may hold, in one list: what a row is written with and
/// what an imported row is checked against. The first five are the state at the row's time;
/// the rest are running totals since the history began.</summary>
public static class HistoryFields
{
    public const string Germs = "germs";
    public const string GP = "gp";
    public const string Level = "level";
    public const string Cards = "cards";
    /// <summary>On a return row: the time away this return credited, in seconds.</summary>
    public const string Away = "away";

    public const string Played = "played";
    public const string Sessions = "sessions";
    public const string AwayTotal = "awayTotal";
    public const string Antibodies = "antibodies";
    public const string EarnedAntibody = "earned.antibody";
    public const string EarnedAchievement = "earned.achievement";
    public const string EarnedVideo = "earned.video";
    public const string SpentKillAll = "spent.killall";
    public const string SpentBanner = "spent.banner";
    public const string Tries = "tries";
    public const string LevelUps = "levelups";
    public const string Videos = "videos";

    /// <summary>GP spent on boost item <paramref name="n"/> (1 to 7, the shop's order).</summary>
    public static string SpentItem(int n) => "spent.item" + n;

    /// <summary>Germs collected by tapping in organ <paramref name="number"/> (1 to 5).</summary>
    public static string Collected(int number) => "collected." + number;

    // Counts and seconds only grow from 0 (saturating); the state figures are the record's.
    private static HistoryFigure Counted(string name) => new(name, 0, long.MaxValue);

    /// <summary>Every figure with its range, in one table: what a row is written with, what an
    /// imported row is checked against, and what a stored row is clamped to.</summary>
    public static readonly IReadOnlyDictionary<string, HistoryFigure> Declared = ((HistoryFigure[])
    [
        Counted(Germs),
        new(GP, 0, int.MaxValue),
        new(Level, FlaskLevels.Min, FlaskLevels.Max),
        new(Cards, 0, Creatures.Germs.GermKinds.All.Count),
        Counted(Away), Counted(Played), Counted(Sessions), Counted(AwayTotal), Counted(Antibodies),
        Counted(EarnedAntibody), Counted(EarnedAchievement), Counted(EarnedVideo), Counted(SpentKillAll), Counted(SpentBanner),
        Counted(Tries), Counted(LevelUps), Counted(Videos),
        .. Enumerable.Range(1, 7).Select(n => Counted(SpentItem(n))),
        .. Enumerable.Range(1, 5).Select(n => Counted(Collected(n))),
    ]).ToDictionary(f => f.Name, StringComparer.Ordinal);

    public static readonly IReadOnlySet<string> All = new HashSet<string>(Declared.Keys, StringComparer.Ordinal);

    /// <summary>Rows are numbered from 1 up, one more than the newest; past this a new row's
    /// number would overflow (at one row a minute, some four thousand years of play).</summary>
    public const long MaxId = int.MaxValue;

    /// <summary>The running totals: carried from the newest row into the next.</summary>
    public static readonly IReadOnlyList<string> Totals =
        [.. All.Where(f => f is not (Germs or GP or Level or Cards or Away)).Order(StringComparer.Ordinal)];
}
