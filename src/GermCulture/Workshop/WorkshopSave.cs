using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>Everything the workshop changes, stored at once: the germ count that feeding
/// lowered, the flask points, and the record (level, chance, the stock fed from). One
/// transaction, so a crash keeps either the state before or the state after.</summary>
public static class WorkshopSave
{
    public static void All()
    {
        using var _ = Prefs.Batch();
        RecordStore.SaveGermCount();
        FlaskPoints();
        SaveLoadData.saveData();
    }

    /// <summary>The flask points still missing and the level's whole cost.</summary>
    public static void FlaskPoints() => RecordStore.SaveFlaskPoints();
}
