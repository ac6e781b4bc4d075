using System.Collections.Concurrent;

namespace GermCulture.Platform;

/// <summary>Carries calls from other threads (the advert service) onto the game thread,
/// where they run at the start of the next frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    internal static void Drain()
    {
        while (Queue.TryDequeue(out var action)) action();
    }

    internal static void Clear() => Queue.Clear();
}
