using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Scene;

namespace Brindova.Bench.Desktop;

/// <summary>
/// What a frame that may not be drawn costs the window: the draw list of the saga map over the board
/// (about 240 items) and its signature. It runs on every frame, so it must stay far below a frame's time.
/// </summary>
[MemoryDiagnoser]
public class DrawSignatureBenchmark
{
    private readonly DrawList _drawList = new();
    private readonly List<Matrix3x2> _matrices = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        var views = GameStart.Attach(_host.World);
        views.Session.Progress.Init();
        views.Session.Progress.Save.Level = 30;
        MainScene.Build(_host.World);
        _host.Step();
        views.Navigator.OpenSagaMap(true);
        _host.Step(30);
        _drawList.Build(_host.World.Root);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int DrawList()
    {
        _drawList.Build(_host.World.Root);
        return _drawList.Items.Count;
    }

    [Benchmark]
    public ulong DrawListAndSignature()
    {
        _drawList.Build(_host.World.Root);
        return DrawSignature.Of(_drawList.Items, _matrices, _host.World.Services.Localization, _ => 1);
    }
}
