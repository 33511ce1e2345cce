/*
 * Tests how TouchProcessor hands a touch to its listeners, and how a Trigger fires after its
 * interval. The constructor attaches the game to a headless world and then fetches the processor
 * from that world; xUnit builds a new instance for each test, so listeners do not carry over.
 * Listener stands in for a real touch target: it answers TouchBegan with a fixed value and logs
 * its calls in order.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Presentation.Playfield;

public sealed class TouchProcessorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TouchProcessor _processor;

    public TouchProcessorTests()
    {
        GameStart.Attach(_host.World);
        _processor = TouchProcessor.Ensure(_host.World);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_highest_priority_listener_that_accepts_owns_the_touch_until_it_ends()
    {
        var core = new Listener("core", accepts: true);
        var cell = new Listener("cell", accepts: false);
        Assert.True(_processor.AddListener(core, 1));
        Assert.True(_processor.AddListener(cell, 2));
        // Adding a listener again is refused and leaves its priority alone: with priority 5 core
        // would come before cell in the list below.
        Assert.False(_processor.AddListener(core, 5));
        Assert.Equal([cell, core], _processor.Listeners.Select(l => l.Listener));

        _host.Drag(new Vector2(100, 100), new Vector2(200, 100), steps: 2);
        Assert.Equal(["began"], cell.Calls);
        // Cell refused the touch, so it passed to core, which then gets the two moves and the end,
        // although its TouchMove returns false.
        Assert.Equal(["began", "move", "move", "end"], core.Calls);
        Assert.Null(_processor.CurrentITouchable);
        // Listeners work in world units with y upwards: canvas (200, 100) divided by ten, with y
        // negated, gives (20, -10).
        Assert.Equal(new Vector2(20, -10), _processor.LastTouchPosition);
    }

    [Fact]
    public void A_touch_taken_by_a_button_never_reaches_the_listeners()
    {
        var core = new Listener("core", accepts: true);
        _processor.AddListener(core, 1);
        _host.World.Root.Add(new ButtonNode("shop") { Position = new Vector2(100, 100), Size = new Vector2(100, 100) });
        // The press lands on the button and the drag then leaves it; even outside the button the
        // touch is not passed on.
        _host.Drag(new Vector2(100, 100), new Vector2(400, 100));
        Assert.Empty(core.Calls);
    }

    [Fact]
    public void A_removed_listener_is_not_asked_again()
    {
        var core = new Listener("core", accepts: true);
        _processor.AddListener(core, 1);
        Assert.True(_processor.RemoveListener(core));
        Assert.False(_processor.RemoveListener(core));
        _host.Press(new Vector2(10, 10));
        Assert.Empty(core.Calls);
    }

    [Fact]
    public void A_trigger_fires_once_when_its_time_is_up_and_its_node_is_gone()
    {
        var node = _host.World.Root.Add(new Node(Trigger.NamePrefix + "7"));
        var trigger = _host.World.AddComponent<Trigger>(node);
        trigger.Id = 7;
        trigger.Interval = 0.5f;
        var fired = new List<int>();
        trigger.AddHandler((_, _, id) => fired.Add(id));
        trigger.StartTrigger();
        // The interval of 0.5 s is reached on the 30th step, at 60 steps a second, so 29 steps are
        // the last moment without a call.
        _host.Step(29);
        Assert.Empty(fired);
        _host.Step();
        Assert.Equal([7], fired);
        _host.Step(60);
        Assert.Equal([7], fired);
        Assert.Null(_host.World.Root.Find(Trigger.NamePrefix + "7"));
    }

    private sealed class Listener(string name, bool accepts) : ITouchable
    {
        public List<string> Calls { get; } = new();
        public string Name => name;

        public bool TouchBegan(Vector2 touchPoint)
        {
            Calls.Add("began");
            return accepts;
        }

        public bool TouchMove(Vector2 touchPoint)
        {
            Calls.Add("move");
            return false;
        }

        public void TouchEnd(Vector2 touchPoint) => Calls.Add("end");
    }
}
