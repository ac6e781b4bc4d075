using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>Everything in which one organ's culture differs from another's, except its periodic
/// object (only <c>Foot</c> has one, in its own class).</summary>
public sealed class OrganProfile
{
    public OrganProfile(Organ organ, SpawnTable weights, Action setStamp, Action getStamp,
        bool randomSpawnsNamedVirus, bool fto2ShowsSpawnTimer, string awayGrowthLog, bool logsAwayGerms)
    {
        Organ = organ;
        Weights = weights;
        SetStamp = setStamp;
        GetStamp = getStamp;
        RandomSpawnsNamedVirus = randomSpawnsNamedVirus;
        Fto2ShowsSpawnTimer = fto2ShowsSpawnTimer;
        AwayGrowthLog = awayGrowthLog;
        LogsAwayGerms = logsAwayGerms;
        Kinds = [.. organ.Kinds.Select(k => "Germ_" + k)];
        TemplatePaths = [.. Kinds.Select(k => "Prefabs/" + k)];
        LiveCountKeys = [.. organ.Kinds.Select(k => Keys.GermTotal(organ, k))];
        VirustotalKey = Keys.Virustotal(organ);
        AntibodyShowTotelKey = Keys.AntibodyShowTotel(organ);
        StampKey = Keys.VisitStamp(organ);
    }

    public Organ Organ { get; }
    public string Name => Organ.Name;
    public int BuildIndex => Organ.BuildIndex;
    public SpawnTable Weights { get; }

    /// <summary>The visit-stamp operations of the organ (<c>SetBrainDateTime</c>, <c>GetBrainDateTime</c>).</summary>
    public Action SetStamp { get; }
    public Action GetStamp { get; }

    /// <summary>True where a random spawn is named "virus" + number (Brain, Lung); the others
    /// name it after the drawn kind.</summary>
    public bool RandomSpawnsNamedVirus { get; }

    /// <summary>True where the <c>fto2</c> counter shows the spawn timer (Brain); the others show
    /// their <c>Germ_f_total</c>.</summary>
    public bool Fto2ShowsSpawnTimer { get; }

    /// <summary>The text before the away-growth product in <c>TimeGerm</c>'s first log line.</summary>
    public string AwayGrowthLog { get; }

    /// <summary>True where <c>TimeGerm</c> also logs the germs earned while away (Lung).</summary>
    public bool LogsAwayGerms { get; }

    /// <summary>The kind list, full names in table order ("Germ_a", ...).</summary>
    public IReadOnlyList<string> Kinds { get; }
    public IReadOnlyList<string> TemplatePaths { get; }
    public IReadOnlyList<string> LiveCountKeys { get; }
    public string VirustotalKey { get; }
    public string AntibodyShowTotelKey { get; }
    public string StampKey { get; }

    public int IndexOf(string kind)
    {
        for (var i = 0; i < Kinds.Count; i++)
            if (Kinds[i] == kind) return i;
        return -1;
    }
}
