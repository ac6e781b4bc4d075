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

    /// <summary>Runs the queued calls in order. One that throws is logged and the rest still
    /// run: a failing advert callback must not take the frame, or the calls behind it, along.</summary>
    internal static void Drain(Action<string, Exception> onError)
    {
        _gameThread = Environment.CurrentManagedThreadId;
        while (Queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError("a call posted to the game thread (" + action.Method.DeclaringType?.Name + "." + action.Method.Name + ")", e);
            }
        }
    }

    internal static void Clear() => Queue.Clear();
}
