/*
 * Drives a headless game without end, so that its save files are being written whenever the
 * process is killed. The constructor starts the game on the data folder and brings whatever state
 * the save holds to a playable one; PlayForever then repeats Turn. Turn picks one action from the
 * game state and the seeded choices, and the action steps the host before the next turn. Board,
 * round, progress and views all belong to the one host, which Dispose releases.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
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
    private readonly PlayerProgress _progress;
    private readonly BoardView _board;
    private readonly Round _round;
    private readonly Random _choices;

    public EndlessPlayer(string dataDir, int seed)
    {
        _choices = new Random(seed);
        _host = new HeadlessHost(seed, dataFolder: dataDir);
        _views = GameStart.Attach(_host.World);
        _progress = _views.Session.Progress;
        _progress.Init();
        var save = _progress.Save;
        // A tutorial save is moved straight to normal play, since Turn has no branch for the
        // tutorial.
        if (save.GameState == GameState.Tutorial)
        {
            save.Level = StartLevel;
            save.GameState = GameState.MainScene;
        }
        Array.Fill(_progress.Data.LevelPrice, LevelPrice);
        _round = _views.Session.Round;
        _board = BoardScene.Build(_host.World);
        _host.Step();
        // The folder may hold a save from a killed run: an empty board gets a first level, a
        // finished game resumes its ending, and a pending level-up is left for the first Turn.
        if (_round.Board.FreeSlotCount == Board.SlotCount) _board.Restarts.PlayFirstLevel();
        if (save.GameState == GameState.EndGame) _board.StartSequence(_board.End.EndOfGameDelay());
        if (save.GameState == GameState.LevelUp) _views.LevelUpPending = true;
        _host.Step();
    }

    public void PlayForever()
    {
        while (true) Turn();
    }

    /// <summary>
    /// Forced states come first, since a swipe makes no sense during a level-up or after game over.
    /// Otherwise the draws run in sequence: undo 1 in 6 if there is history, then a hint 1 in 15 of
    /// the rest, then a pause 1 in 25, else a swipe.
    /// </summary>
    private void Turn()
    {
        var save = _progress.Save;
        if (_views.LevelUpPending) NextLevel();
        else if (save.GameState == GameState.EndGame) AfterGameOver();
        else if (_views.Navigator.IsEndOfGameOpen) Settle();
        else if (_round.History.Count > 0 && _choices.Next(6) == 0) Undo();
        else if (_choices.Next(15) == 0) DeletorHint();
        else if (_choices.Next(25) == 0) PauseAndResume();
        else Swipe();
    }

    private void Swipe()
    {
        MoveDirection[] directions = [MoveDirection.Left, MoveDirection.Right, MoveDirection.Up, MoveDirection.Down];
        _board.Show(_views.Session.Play(directions[_choices.Next(directions.Length)]));
        Settle();
    }

    private void Undo()
    {
        _board.Undo.Undo();
        Settle();
    }

    /// <summary>A change as the deletor hint will make it: recorded in the history, then one cell removed.</summary>
    private void DeletorHint()
    {
        var occupied = Enumerable.Range(0, Board.SlotCount).Where(i => _round.Board.Levels[i] > 0).ToList();
        // With fewer than two occupied cells the turn does nothing, so a hint never empties the
        // board.
        if (occupied.Count < 2) return;
        var change = new BoardChange();
        // The levels are recorded before the cell is cleared, so the history entry describes the
        // board to go back to.
        change.SetHint(_round.Board.Levels, null);
        _round.History.Add(change);
        var slot = occupied[_choices.Next(occupied.Count)];
        // The flat slot splits into two indexes by Board.Height: with a height of 4, slot 13 would
        // be [3, 1].
        _round.Board[slot / Board.Height, slot % Board.Height] = 0;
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
        // Without history only a restart is possible; with it, each way is drawn half the time.
        if (_round.History.Count > 0 && _choices.Next(2) == 0) _board.Undo.FiveMovesBack();
        else _board.Restarts.Restart(_choices.Next(2) == 0);
        _host.RunFor(1.2f);
    }

    /// <summary>What the saga map's play button does while a level-up is pending, without the stars.</summary>
    private void NextLevel()
    {
        _views.Session.StartNextLevel();
        // Left set, this flag would make Turn start another level at once.
        _views.LevelUpPending = false;
        _views.LockField = false;
        _progress.SaveData();
        _host.Step();
    }

    private void Settle()
    {
        _host.Step();
        _host.RunUntil(() => !_board.IsReplayingUndo && !_board.IsSettling && _host.World.Tweens.ActiveCount == 0, 600);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();
}
