namespace GermCulture.Cultures;

/// <summary>One organ's culture statics reached by value rather than by class, for code that
/// only knows the organ by its scene name (the germs, which lower their organ's counts).</summary>
public interface ICultureStatics
{
    OrganProfile Profile { get; }

    ref int real { get; }
    ref int AllKill { get; }
    ref int virustotal { get; }
    ref int AntibodyShowTotel { get; }
    ref int uppoint { get; }
    ref int total { get; }

    /// <summary>The organ's one save (<see cref="OrganCulture{TSelf}.SaveVisit"/>).</summary>
    void SaveVisit();

    /// <summary>Whether the organ grows <paramref name="kind"/> ("Germ_b") and so has a live count for it.</summary>
    bool Has(string kind);

    /// <summary>The live count <c>Germ_&lt;kind&gt;_total</c>; only for a kind the organ has.</summary>
    ref int LiveCount(string kind);

    /// <summary>Lowers the live count of <paramref name="kind"/> by 1; false (and nothing
    /// changes) when the organ has no count for that kind.</summary>
    bool LowerLiveCount(string kind);
}
