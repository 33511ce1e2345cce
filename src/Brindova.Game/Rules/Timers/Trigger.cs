using Brindova.Engine.Core;

namespace Brindova.Game.Rules.Timers;

/// <summary>
/// A countdown of one timer, on its own node named "trigger_" + id: when the time is up it stops,
/// calls its handler once and removes its node.
/// </summary>
public sealed class Trigger : Component
{
    public const string NamePrefix = "trigger_";

    public bool Status { get; private set; }
    public float Interval { get; set; }
    public int Id { get; set; }

    /// <summary>Called with the trigger, no event data, and the timer id.</summary>
    public event Action<object, EventArgs?, int>? TrigEvent;

    public void StartTrigger() => Status = true;

    public void StopTrigger() => Status = false;

    public bool GetStatus() => Status;

    public void AddHandler(Action<object, EventArgs?, int> handler) => TrigEvent += handler;

    public void RemoveHandler(Action<object, EventArgs?, int> handler) => TrigEvent -= handler;

    public void DestroyTrigger()
    {
        Status = false;
        if (Node.World != null && !IsDestroyed) World.Destroy(Node);
    }

    protected override void Update()
    {
        if (!Status) return;
        Interval -= World.Time.DeltaTime;
        if (Interval > 0f) return;
        Status = false;
        TrigEvent?.Invoke(this, null, Id);
        DestroyTrigger();
    }
}
