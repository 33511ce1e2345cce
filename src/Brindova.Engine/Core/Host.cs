namespace Brindova.Engine.Core;

/// <summary>
/// Ticks a world one frame at a time in the fixed order: input → updates → sequences → tweens →
/// clips → late updates → end of frame → draw. Backends only pass in their frame time.
/// </summary>
public sealed class Host
{
    public Host(World world) => World = world;

    public World World { get; }
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    public void Frame(float unscaledDelta, Action? draw = null)
    {
        if (HasQuit) return;
        var world = World;
        world.Time.Advance(unscaledDelta);
        world.Services.Assets?.Advance();
        world.Input.BeginFrame();
        world.Presence.Update(world.Time, world.Input);
        world.Ui.Dispatch(world);
        world.RunStarts();
        world.RunUpdates();
        world.Sequences.Tick(world.Time);
        world.Tweens.Tick(world.Time);
        world.Clips.Tick(world.Time, world.Presence.IsAway);
        world.RunLateUpdates();
        world.RunEndOfFrame();
        draw?.Invoke();
    }

    public void Pause()
    {
        if (IsPaused || HasQuit) return;
        IsPaused = true;
        World.Broadcast(c => c.CallPause());
        World.RunEndOfFrame();
    }

    public void Resume()
    {
        if (!IsPaused || HasQuit) return;
        IsPaused = false;
        World.Broadcast(c => c.CallResume());
    }

    public void Quit()
    {
        if (HasQuit) return;
        World.Broadcast(c => c.CallQuit());
        World.RunEndOfFrame();
        HasQuit = true;
    }
}
