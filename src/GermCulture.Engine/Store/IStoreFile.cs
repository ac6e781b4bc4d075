namespace GermCulture.Platform.Store;

/// <summary>A store kept in a file: what moving a save in and out needs of it beyond its keys.</summary>
public interface IStoreFile
{
    /// <summary>The file itself, so an import of that very file can be refused.</summary>
    string Path { get; }

    /// <summary>Keeps a copy of the store as it is now, under a name no rotation drops, and
    /// returns where.</summary>
    string KeepCopy(DateTime now);
}
