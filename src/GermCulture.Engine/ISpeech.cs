namespace GermCulture.Platform;

/// <summary>A voice that reads texts aloud for a screen reader. Saying never waits: the text is
/// queued and spoken on the service's own time, a newer text cutting an older one short.</summary>
public interface ISpeech
{
    /// <summary>Whether texts said now reach a voice.</summary>
    bool Available { get; }

    /// <summary>Why no voice is reached (English, for the log); null while it is, or while the
    /// service is still being reached.</summary>
    string? Problem { get; }

    /// <summary>Speaks <paramref name="text"/> in <paramref name="language"/> (a language tag:
    /// "en", "zh-Hans"), stopping whatever is being spoken.</summary>
    void Say(string text, string language);

    /// <summary>Starts reaching the service, saying nothing, so <see cref="Problem"/> comes to be
    /// known; nothing is reached before this or the first <see cref="Say"/>.</summary>
    void Prepare();
}
