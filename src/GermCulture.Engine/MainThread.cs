using System.Collections.Concurrent;

namespace GermCulture.Platform;

/// <summary>Carries calls from other threads (the advert service) onto the game thread,
/// where they run at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _gameThread = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread that steps the frames.</summary>
    public static bool IsGameThread => Environment.CurrentManagedThreadId == _gameThread;

    public static void Post(Action action) => Queue.Enqueue(action);

    internal static void Drain()
    {
        _gameThread = Environment.CurrentManagedThreadId;
        while (Queue.TryDequeue(out var action)) action();
    }

    internal static void Clear() => Queue.Clear();
}
