using Brindova.Engine.Core;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>
/// A countdown of one timer, on its own node named "trigger_" + id: when the time is up it stops,
/// calls its handler once and removes its node.
/// </summary>
public sealed class Trigger : Component
{
    public const string NamePrefix = "trigger_";

    public bool status { get; private set; }
    public float interval { get; set; }
    public int id { get; set; }

    /// <summary>Called with the trigger, no event data, and the timer id.</summary>
    public event Action<object, EventArgs?, int>? trigEvent;

    public void StartTrigger() => status = true;

    public void StopTrigger() => status = false;

    public bool GetStatus() => status;

    public void AddHandler(Action<object, EventArgs?, int> handler) => trigEvent += handler;

    public void RemoveHandler(Action<object, EventArgs?, int> handler) => trigEvent -= handler;

    public void DestroyTrigger()
    {
        status = false;
        if (Node.World != null && !IsDestroyed) World.Destroy(Node);
    }

    protected override void Update()
    {
        if (!status) return;
        interval -= World.Time.DeltaTime;
        if (interval > 0f) return;
        status = false;
        trigEvent?.Invoke(this, null, id);
        DestroyTrigger();
    }
}
