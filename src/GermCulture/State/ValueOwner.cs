namespace GermCulture.State;

/// <summary>Who writes a saved value: the one place that changes its key.</summary>
public enum ValueOwner
{
    /// <summary><see cref="RecordStore"/>, from the field of <see cref="savedata"/> that backs it.</summary>
    Record,
    /// <summary>The language choice (<c>Localization</c>).</summary>
    Language,
    /// <summary>The clock's stamps and timers (<c>TimeMessage</c>).</summary>
    Clock,
    /// <summary>An organ's own counts, saved by the organ.</summary>
    Organ,
    /// <summary>The placing icons and the first-run seed.</summary>
    Placement,
    Achievements,
    /// <summary>The player's settings beside the record.</summary>
    Settings,
}
