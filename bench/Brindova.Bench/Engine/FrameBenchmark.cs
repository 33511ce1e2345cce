/*
 * Times a single host frame over a scene that is built once and then left running. Setup creates
 * the host, the nodes, their looping clips, the blinking sequences and the first tween of each
 * Shuttle; Frame then only advances that world. The scene carries over from one measured frame to
 * the next, so everything started in Setup has to keep itself going.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindova.Engine.Clips;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Engine.Tweens;

namespace Brindova.Bench.Engine;

/// <summary>
/// One headless frame over a scene of about 200 nodes with running sequences, tweens and clips,
/// in steady state: everything keeps running, nothing is created per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        var world = _host.World;
        var clip = new Clip("Pulse", 1f, loop: true)
            .Track("", NodeProperty.Scale, (0f, 1f), (0.5f, 1.1f), (1f, 1f))
            .Track("", NodeProperty.Alpha, (0f, 1f), (0.5f, 0.8f), (1f, 1f))
            .Event(0.5f, "half");
        // 40 tiles with 4 labels each give the 200 nodes. Each tile plays the clip, every second
        // one also blinks (20 sequences) and every fourth also shuttles (10 tweens).
        for (var i = 0; i < 40; i++)
        {
            var tile = world.Root.Add(new ImageNode($"tile{i}", "tile") { Position = new Vector2(100 + i * 20, 200), Size = new Vector2(100, 100), Layer = Layers.Grid });
            for (var j = 0; j < 4; j++) tile.Add(new TextNode($"label{j}", "x") { Position = new Vector2(0, j * 10) });
            var player = world.AddComponent<ClipPlayer>(tile);
            player.Add(clip);
            player.Play("Pulse");
            if (i % 2 == 0) world.Sequences.Start(Blink(tile));
            if (i % 4 == 0) new Shuttle(world.Tweens, tile).Go();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Host.Frame(HeadlessHost.DefaultFrameTime);

    private static IEnumerator<Wait> Blink(Node node)
    {
        while (true)
        {
            node.Color = node.Color == Rgba.White ? Rgba.Black : Rgba.White;
            yield return Wait.Seconds(0.25f);
            yield return Wait.Frames(3);
        }
    }

    /// <summary>Moves a node back and forth for ever; its callback is made once.</summary>
    private sealed class Shuttle
    {
        private readonly TweenRunner _tweens;
        private readonly Node _node;
        private readonly Action _next;
        private bool _right = true;

        public Shuttle(TweenRunner tweens, Node node)
        {
            _tweens = tweens;
            _node = node;
            // Converting the method to a delegate allocates, so it is done once here; doing it in
            // Go would add an allocation per tween to the measured memory.
            _next = Go;
        }

        public void Go()
        {
            var target = _node.Position + new Vector2(_right ? 50 : -50, 0);
            // Flipped before the tween starts, so the callback that re-enters Go heads back the
            // other way: +50, then -50.
            _right = !_right;
            _tweens.MoveLocalTo(_node, target, 0.5f, Ease.InOutSine, _next);
        }
    }
}
