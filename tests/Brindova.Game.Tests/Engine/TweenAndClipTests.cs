/*
 * Checks the two ways the engine animates nodes: tweens, which move a node to a target, and clips,
 * whose tracks pose nodes over time and whose events call back at set moments. Each test steps a
 * HeadlessHost at 60 frames per second, so positions and event counts can be worked out from the
 * frames run. The last test adds the world's Presence, which makes looping clips rest while the
 * player is away.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Engine.Tweens;

namespace Brindova.Game.Tests.Engine;

public sealed class TweenAndClipTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tween_ends_at_its_target_and_calls_back_once()
    {
        // The parent's offset and scale make world and local positions differ: the world target
        // (300, 500) is (100, 200) inside the parent.
        var parent = _host.World.Root.Add(new Node("parent") { Position = new Vector2(100, 100), Scale = new Vector2(2, 2) });
        var node = parent.Add(new Node("moving"));
        var calls = 0;
        var handle = _host.World.Tweens.MoveTo(node, new Vector2(300, 500), 0.1f, Ease.InOutSine, () => calls++);
        _host.Step(3);
        Assert.True(handle.IsRunning);
        var middle = node.WorldPosition;
        // Three of the six frames have run. The ease is at one half there, which puts X near 200,
        // midway between 100 and 300.
        Assert.InRange(middle.X, 150, 250);
        _host.Step(10);
        Assert.Equal(1, calls);
        Assert.False(handle.IsRunning);
        Assert.Equal(300, node.WorldPosition.X, 3);
        Assert.Equal(500, node.WorldPosition.Y, 3);
    }

    [Fact]
    public void A_cancelled_tween_stops_where_it_is_without_its_callback()
    {
        var node = _host.World.Root.Add(new Node("moving"));
        var calls = 0;
        var handle = _host.World.Tweens.MoveLocalTo(node, new Vector2(100, 0), 1f, Ease.Linear, () => calls++);
        _host.Step(30);
        handle.Cancel();
        _host.Step(60);
        Assert.Equal(0, calls);
        // A linear move over 60 frames, cancelled after 30, stays at 50 of 100 although another
        // second passes.
        Assert.Equal(50, node.Position.X, 1);
    }

    /// <summary>
    /// InOutSine follows (1 - cos(πt)) / 2, so at 0.25 it gives about 0.1464, and it meets the
    /// linear curve at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 1f, 1f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Clip_events_fire_once_forwards_and_once_backwards_and_tracks_pose_the_nodes()
    {
        var node = _host.World.Root.Add(new ImageNode("cell"));
        var child = node.Add(new Node("shine"));
        var player = _host.World.AddComponent<ClipPlayer>(node);
        // An empty path means the player's own node and "shine" its child. Events sit at the very
        // start and end because those are the easiest to miss or raise twice.
        player.Add(new Clip("Appear", 0.5f)
            .Track("", NodeProperty.Scale, (0f, 0f), (0.5f, 1f))
            .Track("shine", NodeProperty.Alpha, (0f, 1f), (0.5f, 0f))
            .Event(0f, "start").Event(0.25f, "middle").Event(0.5f, "end"));
        var events = new List<string>();
        player.EventRaised += events.Add;

        player.Play("Appear");
        Assert.True(player.IsPlaying("Appear"));
        _host.Step(15);
        // After 15 frames, or 0.25 seconds, the half-second clip is at its middle.
        Assert.Equal(0.5f, node.Scale.X, 2);
        _host.Step(30);
        Assert.False(player.IsPlaying("Appear"));
        Assert.Equal(["start", "middle", "end"], events);
        Assert.Equal(1f, node.Scale.X);
        Assert.Equal(0f, child.Alpha);

        events.Clear();
        player.PlayBackward("Appear");
        // Playing backward starts from the clip's end, so its "end" event comes first and the
        // nodes finish in their first pose.
        Assert.Equal(0.5f, player.GetTime("Appear"));
        _host.Step(45);
        Assert.Equal(["end", "middle", "start"], events);
        Assert.Equal(0f, node.Scale.X);
        Assert.Equal(1f, child.Alpha);
    }

    [Fact]
    public void A_looping_clip_raises_its_events_every_round_and_a_restart_from_an_event_is_clean()
    {
        var node = _host.World.Root.Add(new ImageNode("cell"));
        var player = _host.World.AddComponent<ClipPlayer>(node);
        player.Add(new Clip("Idle", 0.5f, loop: true).Track("", NodeProperty.Rotation, (0f, 0f), (0.5f, 10f)).Event(0.4f, "beat"));
        player.Add(new Clip("Once", 0.1f).Event(0.1f, "again"));
        var beats = 0;
        var agains = 0;
        player.On("beat", () => beats++);
        player.On("again", () =>
        {
            // The clip restarts itself from inside its own last event, twice, and ends after the
            // third run.
            if (++agains < 3) player.Play("Once");
        });
        player.Play("Idle");
        player.Play("Once");
        _host.Step(90);
        // 90 frames are 1.5 seconds, so the beat is raised at 0.4, 0.9 and 1.4.
        Assert.Equal(3, beats);
        Assert.Equal(3, agains);
        Assert.True(player.IsPlaying("Idle"));
        Assert.False(player.IsPlaying("Once"));
    }

    [Fact]
    public void While_the_player_is_away_a_loop_ends_its_cycle_with_its_events_and_holds_its_start_pose_and_one_shot_clips_play_on()
    {
        var node = _host.World.Root.Add(new ImageNode("cell"));
        var player = _host.World.AddComponent<ClipPlayer>(node);
        player.Add(new Clip("Fear", 0.5f, loop: true).Track("", NodeProperty.Rotation, (0f, 0f), (0.25f, 4f), (0.5f, 0f)).Event(0.5f, "loopEnd"));
        player.Add(new Clip("Grow", 2f).Track("", NodeProperty.ScaleX, (0f, 1f), (2f, 2f)));
        var loopEnds = 0;
        player.On("loopEnd", () => loopEnds++);
        player.Play("Fear");
        // Stops just before the player counts as away, so the loop has run normally up to here.
        _host.RunFor(PlayerPresence.AwayAfterSeconds - 0.1f);
        var roundsWhilePresent = loopEnds;
        Assert.Equal(9, roundsWhilePresent);

        // The one-shot clip starts while the player is still present and has to run its full two
        // seconds after that.
        player.Play("Grow");
        _host.RunFor(0.2f);
        Assert.True(_host.World.Presence.IsAway);
        // 25 frames are enough for the round in progress to finish, raise its event once more and
        // come to rest at rotation 0.
        _host.Step(25);
        Assert.Equal(roundsWhilePresent + 1, loopEnds);
        Assert.Equal(0f, node.Rotation);
        // Three more seconds would bring about six more rounds if the loop were not held, and they
        // let the one-shot clip reach its final scale of 2.
        _host.RunFor(3f);
        Assert.Equal(roundsWhilePresent + 1, loopEnds);
        Assert.Equal(0f, node.Rotation);
        Assert.True(player.IsPlaying("Fear"), "a held loop still counts as playing");
        Assert.Equal(2f, node.Scale.X);

        // A key press ends the absence, and the loop starts again from its first pose.
        _host.TapKey(Key.Space);
        _host.RunFor(0.1f);
        // About 0.1 seconds into the climb from 0 to 4 over 0.25 seconds, the rotation is near
        // 1.6; the wide range allows for the frames the tap itself takes.
        Assert.InRange(node.Rotation, 0.5f, 4f);
        _host.RunFor(0.5f);
        // Just over 0.6 seconds have passed since the key press, enough for one whole round of 0.5
        // but not two.
        Assert.Equal(roundsWhilePresent + 2, loopEnds);
    }
}
