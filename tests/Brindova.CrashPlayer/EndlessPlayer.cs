using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;

namespace Brindova.CrashPlayer;

/// <summary>
/// A player that never stops: swipes, undos, hint changes, five moves back, restarts, level-ups and
/// pauses, in an order drawn from its seed, on the game's real save path.
/// </summary>
internal sealed class EndlessPlayer : IDisposable
{
    public const string ReadyLine = "ready";
    private const int StartLevel = 3;
    // Small goals, so that level-ups (which empty the history) come often.
    private const int LevelPrice = 400;

    private readonly HeadlessHost _host;
    private readonly GameViews _views;
    private readonly ProgressManager _progress;
    private readonly Grid _grid;
    private readonly Random _choices;

    public EndlessPlayer(string dataDir, int seed)
    {
        _choices = new Random(seed);
        _host = new HeadlessHost(seed, dataFolder: dataDir);
        _views = GameStart.Attach(_host.World);
        _progress = _views.Session.Progress;
        _progress.Init();
        var save = _progress.Save;
        if (save.GameState == GameState.Tutorial)
        {
            save.Level = StartLevel;
            save.GameState = GameState.MainScene;
        }
        Array.Fill(_progress.Data.LevelPrice, LevelPrice);
        _grid = BoardScene.Build(_host.World);
        _host.Step();
        if (_grid.Cells.SelectMany(c => c).All(c => c.Level == 0))
        {
            for (var i = 0; i < Constant.StartElementsNumber; i++) _grid.ShowNewRandomCell();
            _progress.SaveData();
        }
        if (save.GameState == GameState.EndGame) _grid.StartSequence(_grid.EndOfGameDelay());
        if (save.GameState == GameState.LevelUp) _views.IsLvlUp = true;
        _host.Step();
    }

    public void PlayForever()
    {
        while (true) Turn();
    }

    private void Turn()
    {
        var save = _progress.Save;
        if (_views.IsLvlUp) NextLevel();
        else if (save.GameState == GameState.EndGame) AfterGameOver();
        else if (_views.Navigator.IsEndOfGameOpen) Settle();
        else if (_grid.BackMovesCounter > 0 && _choices.Next(6) == 0) Undo();
        else if (_choices.Next(15) == 0) DeletorHint();
        else if (_choices.Next(25) == 0) PauseAndResume();
        else Swipe();
    }

    private void Swipe()
    {
        (int Dx, int Dy)[] directions = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        var (dx, dy) = directions[_choices.Next(directions.Length)];
        _grid.Move(dx, dy);
        Settle();
    }

    private void Undo()
    {
        _views.LockField = true;
        _grid.BackToPrevious();
        Settle();
    }

    private void DeletorHint()
    {
        var occupied = _grid.Cells.SelectMany(c => c).Where(c => c.Level > 0).ToList();
        if (occupied.Count < 2) return;
        _grid.SaveMoveHint();
        occupied[_choices.Next(occupied.Count)].ChangeLevel(0);
        _progress.SaveData();
        _host.Step();
    }

    private void PauseAndResume()
    {
        _host.Host.Pause();
        _host.Host.Resume();
        _host.Step();
    }

    private void AfterGameOver()
    {
        if (_grid.BackMovesCounter > 0 && _choices.Next(2) == 0) _grid.SaveField();
        else _grid.Restart(_choices.Next(2) == 0);
        _host.RunFor(1.2f);
    }

    /// <summary>What the saga map's play button does while a level-up is pending, without the stars.</summary>
    private void NextLevel()
    {
        _progress.Save.GameState = GameState.MainScene;
        _grid.ClearSavedMoves();
        _progress.LevelUp();
        var level = _progress.Save.Level;
        foreach (var cell in _grid.Cells.SelectMany(c => c).Where(c => c.Level == level - 1)) cell.ChangeLevel(level);
        _views.IsLvlUp = false;
        _views.LockField = false;
        _progress.SaveData();
        _host.Step();
    }

    private void Settle()
    {
        _host.Step();
        _host.RunUntil(() => !_grid.PreviousMove && !_grid.IsSettling && _host.World.Tweens.ActiveCount == 0, 600);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();
}
