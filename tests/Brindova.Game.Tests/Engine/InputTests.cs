/*
 * Drives the engine's input through a HeadlessHost and checks what game components and UI nodes
 * see of it. Pointer and key changes are set between frames; each frame then turns them into
 * touches, which UI nodes may claim before components update. A TouchRecorder on the root writes
 * every touch it sees into _seen, so the tests can compare phases and tell whether the UI took
 * them.
 */
using System.Numerics;
using Brindova.Engine.Headless;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;

namespace Brindova.Game.Tests.Engine;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(TouchPhase Phase, bool Ui)> _seen = new();

    /// <summary>
    /// The recorder gets the test's own list, so whatever it adds during a frame can be read here
    /// directly.
    /// </summary>
    public InputTests() => _host.World.AddComponent<TouchRecorder>(_host.World.Root).Seen = _seen;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_press_drag_release_gives_began_moved_stationary_ended()
    {
        _host.Press(new Vector2(100, 100));
        _host.MovePointer(new Vector2(150, 100));
        _host.MovePointer(new Vector2(150, 100));
        _host.Release(new Vector2(150, 100));
        // Release has already run the frame with Ended; this extra one shows that no further phase
        // follows.
        _host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], _seen.Select(s => s.Phase));
        Assert.All(_seen, s => Assert.False(s.Ui));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_begins_and_ends()
    {
        // Both changes arrive before a frame runs, so looking only at the pointer's latest state
        // would miss the press altogether.
        _host.World.Input.SetPointer(0, true, new Vector2(10, 10));
        _host.World.Input.SetPointer(0, false, new Vector2(10, 10));
        _host.Step(3);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], _seen.Select(s => s.Phase));
    }

    // Each string is what the pointer did before one frame: d down, u up.
    [Theory]
    [InlineData(1, "du")]
    [InlineData(2, "d", "udu")]
    [InlineData(2, "d", "ud", "u")]
    [InlineData(2, "du", "du")]
    [InlineData(3, "dudu", "du")]
    public void Every_press_and_release_reaches_the_button_however_close_together(int clicks, params string[] frames)
    {
        var button = _host.World.Root.Add(new ButtonNode("play") { Position = new Vector2(500, 500), Size = new Vector2(200, 100) });
        var clicked = 0;
        button.Click += () => clicked++;
        var at = new Vector2(550, 520);

        foreach (var frame in frames)
        {
            // In the case "d", "udu" the first frame gets a press and the second a release, a
            // press and a release, which makes two full clicks.
            foreach (var change in frame) _host.World.Input.SetPointer(0, change == 'd', at);
            _host.Step();
        }
        // Changes that came too close together to show in their own frame get spare frames here
        // before the counts are compared.
        _host.Step(4);

        Assert.Equal(clicks, clicked);
        Assert.Equal(clicks, _seen.Count(s => s.Phase == TouchPhase.Began));
        Assert.Equal(clicks, _seen.Count(s => s.Phase == TouchPhase.Ended));
    }

    [Fact]
    public void A_button_takes_its_touch_before_the_game_and_clicks_only_when_released_over_it()
    {
        var button = _host.World.Root.Add(new ButtonNode("play") { Position = new Vector2(500, 500), Size = new Vector2(200, 100) });
        var clicks = 0;
        button.Click += () => clicks++;

        _host.Press(new Vector2(550, 520));
        Assert.True(button.IsPressed);
        _host.Release(new Vector2(550, 520));
        Assert.Equal(1, clicks);
        // The recorder reads the touches in Update, so the button must have claimed them earlier
        // in the same frame.
        Assert.All(_seen, s => Assert.True(s.Ui));

        // The press starts on the button but ends far outside it, so the click count stays at 1.
        _host.Drag(new Vector2(550, 520), new Vector2(900, 900));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // Clearing the list makes entry 0 the new press, which a button that is not interactable
        // leaves to the game.
        _seen.Clear();
        _host.Press(new Vector2(550, 520));
        Assert.False(_seen[0].Ui);
    }

    [Fact]
    public void Keys_report_down_once_per_press()
    {
        var downs = 0;
        var recorder = _host.World.AddComponent<KeyRecorder>(_host.World.Root);
        recorder.OnDown = () => downs++;
        _host.World.Input.SetKey(Key.Left, true);
        // Holding the key for five frames counts as one down. The release and the later tap add
        // the second.
        _host.Step(5);
        _host.World.Input.SetKey(Key.Left, false);
        _host.Step();
        _host.TapKey(Key.Left);
        Assert.Equal(2, downs);
    }

    [Fact]
    public void A_drag_on_a_scroll_view_moves_its_content_and_keeps_gliding_after_release()
    {
        var scroll = _host.World.Root.Add(new ScrollView("map") { Position = new Vector2(540, 960), Size = new Vector2(1080, 1920) });
        scroll.Content.Size = new Vector2(1080, 6000);
        // Starting halfway leaves room to scroll either way, so the end of the content cannot stop
        // the movement.
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        var before = scroll.NormalizedPosition.Y;
        _host.Press(new Vector2(540, 1000));
        // Five moves of 40 units take the pointer from 1000 to 800, giving the view a speed to
        // glide with. The release is at the same 800, so it adds no distance itself.
        for (var i = 1; i <= 5; i++) _host.MovePointer(new Vector2(540, 1000 - 40 * i));
        _host.Release(new Vector2(540, 800));
        var atRelease = scroll.NormalizedPosition.Y;
        _host.Step(30);
        Assert.True(atRelease > before);
        // No pointer moves after the release, so any further change comes from the glide.
        Assert.True(scroll.NormalizedPosition.Y > atRelease);
        Assert.All(_seen, s => Assert.True(s.Ui));
    }

    private sealed class TouchRecorder : Brindova.Engine.Core.Component
    {
        public List<(TouchPhase, bool)> Seen { get; set; } = new();

        protected override void Update()
        {
            // Adds one entry for each touch in each frame, so a touch held still adds a Stationary
            // entry every frame.
            foreach (var touch in World.Input.Touches) Seen.Add((touch.Phase, touch.TakenByUi));
        }
    }

    private sealed class KeyRecorder : Brindova.Engine.Core.Component
    {
        public Action OnDown { get; set; } = () => { };

        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Left)) OnDown();
        }
    }
}
