using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>The flask level from which an organ grows a germ kind: its first row in the organ's
/// spawn table ("a" grows from level 1, where no table is installed).</summary>
public static class RevealLevels
{
    public static SpawnTable TableOf(Organ organ) => organ.Number switch
    {
        1 => SpawnWeights.Brain,
        2 => SpawnWeights.Unnamed,
        3 => SpawnWeights.Lung,
        4 => SpawnWeights.Stomach,
        _ => SpawnWeights.Foot,
    };

    public static int Of(Organ organ, string kind)
    {
        if (kind == "a") return 1;
        var rows = TableOf(organ).Rows.Where(r => r.Kinds.Contains(kind)).Select(r => r.Level);
        return rows.Any() ? rows.Min() : FlaskLevelTable.Top;
    }
}
