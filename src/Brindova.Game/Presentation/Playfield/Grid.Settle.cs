using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

public sealed partial class Grid
{
    /// <summary>
    /// The settle of a move: redraw, score, feedback, level goal, the new cell and its record,
    /// the end check and the unlock. An undo replay completes the undo instead of scoring.
    /// </summary>
    public IEnumerator<Wait> MoveCellComplete()
    {
        _fallback?.Stop();
        _fallback = null;

        if (PreviousMove)
        {
            FinishBackMove();
        }
        else if (_result is { } result)
        {
            RedrawAfterMove(result);
            ComboStep(result);
            ProgressManager.AddScore(result.Points);
            if (HasNewLayer()) yield return Wait.For(NewLayerStep());
            CheckLevelGoal();
            if (result.Changed && ProgressManager.Save.GameState != GameState.Tutorial)
            {
                CommitMove(ShowNewRandomCell());
                SaveGrid();
                Session.Statistics.UpdateInGameStats(LastMove, Board);
            }
        }

        CheckEndOfGame();
        if (ProgressManager.Save.GameState != GameState.Tutorial) Views.LockField = false;
        yield return Wait.NextFrame;
    }

    /// <summary>Puts every slid view back on its slot, redraws the board and plays each merge with its rank points.</summary>
    private void RedrawAfterMove(MoveResult result)
    {
        foreach (var cell in _allCells)
        {
            if (cell.IsAtTheEndPosition)
            {
                cell.IsAtTheEndPosition = false;
                cell.Node.WorldPosition = cell.StartPosition;
            }
            cell.Redraw();
        }

        var best = ProgressManager.Save.MaxCakeLevel;
        foreach (var merge in result.Merges)
        {
            _cells[merge.X][merge.Y].PlayMergeCellAnimation();
            if (merge.Level <= best) UpdateRank(merge.Level);
        }
    }

    private void CheckLevelGoal()
    {
        var save = ProgressManager.Save;
        if (ProgressManager.GetLevelUpPoints(save.Level) > save.CurrentScore) return;

        save.GameState = GameState.LevelUp;
        ProgressManager.SaveData();
        Views.LockField = true;
        Views.IsLvlUp = true;
        Board.Combo = 0;
        UIManager.LevelUp?.StartShine();
        MusicManager.PlayClip("level_complete");
        StartSequence(PlayAfterMusic("level_complete", "background_saga"));
        OnLevelUp?.Invoke();
        Session.GameService.ReportScore(save.Level + 1, BuildSettings.LevelLeaderboardId);
        Session.Statistics.SendLevelComplete();
        Session.Statistics.SendLevelDifficulty();
        Session.Statistics.SendLevelStatsEvent();
        Session.Statistics.ResetLevelStats();
    }

    private IEnumerator<Wait> PlayAfterMusic(string playing, string next)
    {
        yield return Wait.Seconds(MusicManager.GetClipLength(playing));
        MusicManager.PlayClip(next);
    }

    /// <summary>Starts the end of the game when no slot is free, no neighbours match, the end screen is not up and no level-up is pending.</summary>
    private void CheckEndOfGame()
    {
        if (Board.HasMove() || UIManager.IsEndView || Views.IsLvlUp) return;
        StartSequence(EndOfGameDelay());
    }
}
