using BenchmarkDotNet.Attributes;
using Brindova.Engine.Core;
using Brindova.Engine.Headless;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Sessions;

namespace Brindova.Bench;

/// <summary>
/// A player's complete move. <see cref="CompleteMove"/>: the round plays the swipe and the session
/// writes the save that holds it (the save, the undo history and the move log). <see cref="CompleteMoveOnFrames"/>:
/// the same turn shown by the board's view, its slides and settle on frames of the longest step
/// (0.1 s), so that a slide ends in one frame. A game that ends is begun again, as a player would,
/// inside the measured moves.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SteadyConfig))]
public class MoveBenchmark
{
    private const float FrameTime = 0.1f;
    private static readonly MoveDirection[] Swipes = [MoveDirection.Left, MoveDirection.Down, MoveDirection.Right, MoveDirection.Up];

    private HeadlessHost? _headless;
    private Host _host = null!;
    private GameViews _views = null!;
    private GameSession _session = null!;
    private BoardView _board = null!;
    private int _swipe;

    /// <summary>Disk: the headless host's temporary data folder, so each move writes its files. Memory: files and settings kept in memory.</summary>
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
        _session = _views.Session;
        var progress = _session.Progress;
        progress.Init();
        progress.Save.Level = 5;
        progress.Save.MaxCakeLevel = 30;
        progress.Save.GameState = GameState.MainScene;
        Array.Fill(progress.Data.LevelPrice, int.MaxValue / 4);
        _board = BoardScene.Build(world);
        _host.Frame(FrameTime);
        _session.Round.FirstBoard();
        progress.RealSaveAll();
    }

    [Benchmark]
    public TurnOutcome CompleteMove()
    {
        var outcome = _session.Play(Swipes[_swipe++ & 3]);
        if (outcome.GameOver) _session.Round.Restart(false);
        _session.Progress.RealSaveAll();
        return outcome;
    }

    [Benchmark]
    public void CompleteMoveOnFrames()
    {
        if (_views.Navigator.IsEndOfGameOpen) BeginAgain();
        _board.Show(_session.Play(Swipes[_swipe++ & 3]));
        do _host.Frame(FrameTime);
        while (_board.IsSettling || _board.World.Tweens.ActiveCount > 0);
    }

    private void BeginAgain()
    {
        // The end-of-game screen comes 0.5 s after the last move.
        for (var i = 0; i < 6; i++) _host.Frame(FrameTime);
        _board.Restarts.Restart(false);
        while (_views.LockField || _session.Progress.Save.GameState != GameState.MainScene) _host.Frame(FrameTime);
        _headless?.Log.Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => _headless?.Dispose();
}
