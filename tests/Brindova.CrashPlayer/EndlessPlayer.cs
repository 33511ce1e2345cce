using Brindova.Engine.Headless;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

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
    private readonly Grid _grid;
    private readonly Random _choices;

    public EndlessPlayer(string dataDir, int seed)
    {
        _choices = new Random(seed);
        _host = new HeadlessHost(seed, dataFolder: dataDir);
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
        var save = ProgressManager.save;
        if (save.gameState == GameState.tutorial)
        {
            save.level = StartLevel;
            save.gameState = GameState.mainScene;
        }
        Array.Fill(ProgressManager.data.levelPrice, LevelPrice);
        _grid = BoardScene.Build(_host.World);
        _host.Step();
        if (_grid.Cells.SelectMany(c => c).All(c => c.level == 0))
        {
            for (var i = 0; i < Constant.startElementsNumber; i++) _grid.ShowNewRandomCell();
            ProgressManager.SaveData();
        }
        if (save.gameState == GameState.endGame) _grid.StartSequence(_grid.EndOfGameDelay());
        if (save.gameState == GameState.levelUp) GameCore.isLvlUp = true;
        _host.Step();
    }

    public void PlayForever()
    {
        while (true) Turn();
    }

    private void Turn()
    {
        var save = ProgressManager.save;
        if (GameCore.isLvlUp) NextLevel();
        else if (save.gameState == GameState.endGame) AfterGameOver();
        else if (UIManager.IsEndView) Settle();
        else if (_grid.backMovesCounter > 0 && _choices.Next(6) == 0) Undo();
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
        GameCore.lockField = true;
        _grid.BackToPrevios();
        Settle();
    }

    private void DeletorHint()
    {
        var occupied = _grid.Cells.SelectMany(c => c).Where(c => c.level > 0).ToList();
        if (occupied.Count < 2) return;
        _grid.SaveMoveHint();
        occupied[_choices.Next(occupied.Count)].ChangeLevel(0);
        ProgressManager.SaveData();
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
        if (_grid.backMovesCounter > 0 && _choices.Next(2) == 0) _grid.SaveField();
        else _grid.Restart(_choices.Next(2) == 0);
        _host.RunFor(1.2f);
    }

    /// <summary>What the saga map's play button does while a level-up is pending, without the stars.</summary>
    private void NextLevel()
    {
        ProgressManager.save.gameState = GameState.mainScene;
        _grid.ClearSavedMoves();
        ProgressManager.LevelUp();
        var level = ProgressManager.save.level;
        foreach (var cell in _grid.Cells.SelectMany(c => c).Where(c => c.level == level - 1)) cell.ChangeLevel(level);
        GameCore.isLvlUp = false;
        GameCore.lockField = false;
        ProgressManager.SaveData();
        _host.Step();
    }

    private void Settle()
    {
        _host.Step();
        _host.RunUntil(() => !_grid.previosMove && !_grid.IsSettling && _host.World.Tweens.ActiveCount == 0, 600);
        _host.Step(2);
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }
}
