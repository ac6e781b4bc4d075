namespace GermCulture.Platform.Store;

/// <summary>Why the store could not read or write its file. Each cause has its own player message.</summary>
public enum StoreFault
{
    None,
    DiskFull,
    ReadOnly,
    Locked,
    Damaged,
    WriteFailed,
    ReadFailed,
}
