/*
 * Checks that a nested sequence with no steps hands control straight back to its parent, without
 * using up a frame or swallowing the parent's next wait.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Sequences;

namespace Brindova.Game.Tests.Engine;

public class SchedulerTests
{
    [Fact]
    public void A_child_that_ends_at_once_does_not_skip_the_parents_next_wait()
    {
        using var host = new HeadlessHost();
        var steps = new List<long>();
        host.World.Sequences.Start(Parent());
        host.Step(3);
        // The parent passes the empty child in frame 0, then its own NextFrame wait ends in frame
        // 1.
        Assert.Equal(new long[] { 0, 1 }, steps);

        IEnumerator<Wait> Parent()
        {
            yield return Wait.For(Empty());
            steps.Add(host.World.Time.FrameCount);
            yield return Wait.NextFrame;
            steps.Add(host.World.Time.FrameCount);
        }

        static IEnumerator<Wait> Empty()
        {
            yield break;
        }
    }
}
