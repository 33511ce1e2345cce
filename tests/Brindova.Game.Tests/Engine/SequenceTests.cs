/*
 * Checks when the scheduler resumes sequences, which are iterators that yield a Wait and go on
 * once it is over. Each test starts local iterators on a HeadlessHost, steps a set number of
 * frames and compares the frame numbers or step names they left behind. The expected numbers rest
 * on a fixed 60 frames per second. Nested, stopped, orphaned and failing sequences are covered as
 * well.
 */
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;

namespace Brindova.Game.Tests.Engine;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _steps = new();

    public void Dispose() => _host.Dispose();

    private long Frame => _host.World.Time.FrameCount;

    /// <summary>
    /// At 60 frames per second, 0.5 seconds is 30 frames and 0.1 is 6. A wait of 0 still costs one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0f, 1)]
    public void Seconds_resume_on_the_first_frame_the_time_has_passed(float seconds, int frames)
    {
        long resumedAt = -1;
        _host.World.Sequences.Start(Routine());
        // The five extra frames let a late resume record its real frame, which makes a failure
        // easier to read than a bare -1.
        _host.Step(frames + 5);
        Assert.Equal(frames, resumedAt);

        IEnumerator<Wait> Routine()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = Frame;
        }
    }

    [Fact]
    public void Frames_and_conditions_end_on_the_right_frame()
    {
        var open = false;
        _host.World.Sequences.Start(Routine());
        _host.Step(3);
        Assert.Equal(["start@0", "frames@3"], _steps);
        _host.Step(2);
        // Five frames have passed, so the condition is first found true in frame 6.
        open = true;
        _host.Step();
        Assert.Equal(["start@0", "frames@3", "until@6"], _steps);

        IEnumerator<Wait> Routine()
        {
            _steps.Add($"start@{Frame}");
            yield return Wait.Frames(3);
            _steps.Add($"frames@{Frame}");
            yield return Wait.Until(() => open);
            _steps.Add($"until@{Frame}");
        }
    }

    [Fact]
    public void A_started_sequence_runs_to_its_first_wait_at_once_and_a_nested_one_resumes_its_parent_when_it_ends()
    {
        _host.World.Sequences.Start(Parent());
        // Start itself runs the parent and its child up to the first wait, before any frame is
        // stepped.
        Assert.Equal(["parent", "child"], _steps);
        _host.Step(2);
        // The parent goes on in the same frame in which its child ends, not one later.
        Assert.Equal(["parent", "child", "child done@2", "parent done@2"], _steps);

        IEnumerator<Wait> Parent()
        {
            _steps.Add("parent");
            yield return Wait.For(Child());
            _steps.Add($"parent done@{Frame}");
        }

        IEnumerator<Wait> Child()
        {
            _steps.Add("child");
            yield return Wait.Frames(2);
            _steps.Add($"child done@{Frame}");
        }
    }

    [Fact]
    public void A_stopped_sequence_runs_no_further_step_and_stops_its_child()
    {
        var handle = _host.World.Sequences.Start(Parent());
        _host.Step();
        handle.Stop();
        // 120 frames are two seconds, well past the child's wait of one, so a child left running
        // would have added its last step.
        _host.Step(120);
        Assert.Equal(["parent", "child"], _steps);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, _host.World.Sequences.RunningCount);

        IEnumerator<Wait> Parent()
        {
            _steps.Add("parent");
            yield return Wait.For(Child());
            _steps.Add("parent after");
        }

        IEnumerator<Wait> Child()
        {
            _steps.Add("child");
            yield return Wait.Seconds(1);
            _steps.Add("child after");
        }
    }

    [Fact]
    public void Destroying_the_owner_stops_its_sequences_and_a_failing_step_is_logged_not_thrown()
    {
        var node = _host.World.Root.Add(new Node("owner"));
        var component = _host.World.AddComponent<Probe>(node);
        // Starting through the component ties the sequence to its node, while the failing one is
        // started on the world and has no such owner.
        component.StartSequence(Forever());
        _host.World.Sequences.Start(Failing());
        // The exception is thrown during these frames. It must end up in the log and not come out
        // of Step.
        _host.Step(2);
        _host.World.Destroy(node);
        // The count is taken right after Destroy, so a single further tick from the endless loop
        // would change it.
        var countAtDestroy = _steps.Count;
        _host.Step(5);
        Assert.Equal(countAtDestroy, _steps.Count);
        Assert.True(_host.Log.Contains("boom"));

        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                _steps.Add("tick");
                yield return Wait.NextFrame;
            }
        }

        IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Time_scale_slows_scaled_waits_but_not_real_ones()
    {
        _host.World.Time.TimeScale = 0.5f;
        long scaled = -1, real = -1;
        _host.World.Sequences.Start(Scaled());
        _host.World.Sequences.Start(Real());
        _host.Step(200);
        // At half speed one scaled second takes two real ones, or 120 frames, while the real wait
        // ends after 60.
        Assert.Equal(120, scaled);
        Assert.Equal(60, real);

        IEnumerator<Wait> Scaled()
        {
            yield return Wait.Seconds(1);
            scaled = Frame;
        }

        IEnumerator<Wait> Real()
        {
            yield return Wait.RealSeconds(1);
            real = Frame;
        }
    }

    /// <summary>
    /// An empty component that only serves as an owner for sequences.
    /// </summary>
    private sealed class Probe : Component;
}
