using System.Collections.Concurrent;

namespace Brindova.Game.Online;

/// <summary>
/// Requests run off the main loop; their answers wait here until the main loop applies them in its
/// frame. The game never waits for one: a slow or dead server only leaves a request in flight.
/// </summary>
public sealed class MainLoopAnswers
{
    private readonly ConcurrentQueue<Action> _ready = new();
    private int _inFlight;

    /// <summary>Requests sent whose answer the main loop has not applied yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>When <paramref name="request"/> ends, <paramref name="apply"/> gets its answer on the main loop.</summary>
    public void Expect(Task<PlayFabAnswer> request, Action<PlayFabAnswer> apply)
    {
        Interlocked.Increment(ref _inFlight);
        _ = Relay(request, apply);
    }

    /// <summary>Applies every answer that has come; called by the main loop once a frame.</summary>
    public void ApplyReady()
    {
        while (_ready.TryDequeue(out var apply))
        {
            Interlocked.Decrement(ref _inFlight);
            apply();
        }
    }

    private async Task Relay(Task<PlayFabAnswer> request, Action<PlayFabAnswer> apply)
    {
        PlayFabAnswer answer;
        try
        {
            answer = await request.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever went wrong off the main loop comes back to it as a failed answer.
            answer = PlayFabAnswer.Failure(e.GetType().Name + ": " + e.Message);
        }
        _ready.Enqueue(() => apply(answer));
    }
}
