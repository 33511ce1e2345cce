using BenchmarkDotNet.Attributes;
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;

namespace Brindova.Bench;

/// <summary>
/// One complete move: the resolve, the slides and the settle with its new cell and its save, on
/// frames of the longest step (0.1 s) so that a slide ends in one frame. A game that ends is given
/// up and restarted, as a player would, inside the measured moves.
/// </summary>
[MemoryDiagnoser]
public class MoveBenchmark
{
    private const float FrameTime = 0.1f;
    private static readonly (int Dx, int Dy)[] Swipes = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    private HeadlessHost? _headless;
    private Host _host = null!;
    private GameViews _views = null!;
    private ProgressManager _progress = null!;
    private Grid _grid = null!;
    private int _swipe;

    /// <summary>Disk: the headless host's temporary data folder, so each move writes the save. Memory: files and settings kept in memory.</summary>
    [Params("Disk", "Memory")]
    public string Storage { get; set; } = "Memory";

    [GlobalSetup]
    public void Setup()
    {
        World world;
        if (Storage == "Disk")
        {
            _headless = new HeadlessHost(seed: 3);
            world = _headless.World;
            _host = _headless.Host;
        }
        else
        {
            var log = new NullLog();
            world = new World(new WorldServices
            {
                Clock = new ManualClock(HeadlessHost.DefaultStart),
                Random = new SeededRandom(3),
                Settings = new MemorySettings(),
                Data = new MemoryDataFolder(),
                Log = log,
                Localization = new TableLocalization(new Dictionary<string, Dictionary<string, string>>(), log),
                Audio = new RecordingAudio(),
                Network = new FixedNetworkReachability(),
                Links = new RecordingLinkOpener(),
            }, CanvasLayout.Portrait);
            _host = new Host(world);
        }

        _views = GameStart.Attach(world);
        _progress = _views.Session.Progress;
        _progress.Init();
        _progress.Save.Level = 5;
        _progress.Save.MaxCakeLevel = 30;
        _progress.Save.GameState = GameState.MainScene;
        Array.Fill(_progress.Data.LevelPrice, int.MaxValue / 4);
        _grid = BoardScene.Build(world);
        _host.Frame(FrameTime);
        for (var i = 0; i < Constant.StartElementsNumber; i++) _grid.ShowNewRandomCell();
    }

    [Benchmark]
    public void CompleteMove()
    {
        if (_views.Navigator.IsEndOfGameOpen) GiveUp();
        var (dx, dy) = Swipes[_swipe++ & 3];
        _grid.Move(dx, dy);
        do _host.Frame(FrameTime);
        while (_grid.IsSettling || _grid.World.Tweens.ActiveCount > 0);
    }

    private void GiveUp()
    {
        while (_progress.Save.GameState != GameState.EndGame) _host.Frame(FrameTime);
        _grid.Restart(false);
        while (_views.LockField || _progress.Save.GameState != GameState.MainScene) _host.Frame(FrameTime);
        _headless?.Log.Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => _headless?.Dispose();
}
