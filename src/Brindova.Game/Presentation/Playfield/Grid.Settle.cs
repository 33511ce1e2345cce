using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Playfield;

public sealed partial class Grid
{
    private const int HourglassHintLevel = 5;
    private const int HourglassHintIndex = 1;

    /// <summary>
    /// The settle of a move: redraw, score, feedback, level goal, the new cell and its record,
    /// the end check and the unlock. An undo replay completes the undo instead of scoring.
    /// </summary>
    public IEnumerator<Wait> MoveCellComplete()
    {
        _fallback?.Stop();
        _fallback = null;

        if (previosMove)
        {
            FinishBackMove();
        }
        else
        {
            var merged = RedrawAfterMove();
            ComboStep(merged);
            ProgressManager.AddScore(Cell.points);
            yield return Wait.For(NewLayerStep());
            CheckLevelGoal();
            if (Cell.movedCount >= 1 && Cell.random && ProgressManager.save.gameState != GameState.tutorial)
            {
                CommitMove(merged, ShowNewRandomCell());
                SaveGrid();
                Statistic.UpdateInGameStats(lastMove, _cells);
            }
        }

        CheckEndOfGame();
        if (ProgressManager.save.gameState != GameState.tutorial) GameCore.lockField = false;
        Tutorial.CheckProgressTutorial();
        HintsManager.CheckIdleAnimation();
        if (ProgressManager.save.level == HourglassHintLevel && !HintsManager.IsHintButtonShown(HourglassHintIndex))
        {
            HintsManager.CheckHintUnlockAnimation();
            HintsManager.ShowHintPanel(true);
            YandexAnalytics.SendEvent("tutorial_complete_magic_hourglass", new Dictionary<string, object> { ["step_number"] = 14 });
        }

        yield return Wait.NextFrame;
    }

    /// <summary>Puts every slid view back on its slot, redraws the board and scores each merged cell.</summary>
    private List<CellLight> RedrawAfterMove()
    {
        var merged = new List<CellLight>();
        var save = ProgressManager.save;
        foreach (var column in _cells)
        {
            foreach (var cell in column)
            {
                if (cell.isAtTheEndPosition)
                {
                    cell.isAtTheEndPosition = false;
                    cell.Node.WorldPosition = cell.StartPosition;
                }
                cell.ChangeLevel(cell.level);
                if (!cell.merged) continue;

                cell.merged = false;
                cell.PlayMergeCellAnimation();
                if (cell.level <= save.maxCakeLevel) UpdateRank(cell.level);
                Cell.points = SaturatingAdd(Cell.points, CellValue(cell.level, save.level));
                merged.Add(cell.ToCellLight());
            }
        }
        return merged;
    }

    /// <summary>Points a cell of <paramref name="cellLevel"/> is worth at game level <paramref name="gameLevel"/>: 2^(n − L + 1).</summary>
    public static int CellValue(int cellLevel, int gameLevel)
    {
        var exponent = cellLevel - gameLevel + 1;
        if (exponent < 0) return 0;
        return exponent >= 31 ? int.MaxValue : 1 << exponent;
    }

    private static int SaturatingAdd(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);

    private void CheckLevelGoal()
    {
        var save = ProgressManager.save;
        if (ProgressManager.GetLevelUpPoints(save.level) > save.currentScore) return;

        save.gameState = GameState.levelUp;
        ProgressManager.SaveData();
        GameCore.lockField = true;
        GameCore.isLvlUp = true;
        Cell.combo = 0;
        UIManager.levelUp?.StartShine();
        MusicManager.PlayClip("level_complete");
        StartSequence(PlayAfterMusic("level_complete", "background_saga"));
        OnLevelUp?.Invoke();
        GameCenter.ReportScore(save.level + 1, GameCenter.leaderboardId);
        Statistic.SendLevelComplete();
        Statistic.SendLevelDifficulty();
        Statistic.SendLevelStatsEvent();
        Statistic.ResetLevelStats();
    }

    private static IEnumerator<Wait> PlayAfterMusic(string playing, string next)
    {
        yield return Wait.Seconds(MusicManager.GetClipLength(playing));
        MusicManager.PlayClip(next);
    }

    /// <summary>Starts the end of the game when no slot is free, no neighbours match, the end screen is not up and no level-up is pending.</summary>
    private void CheckEndOfGame()
    {
        if (FreeCellsAvailable() || CellMatchesAvailable() || UIManager.IsEndView || GameCore.isLvlUp) return;
        StartSequence(EndOfGameDelay());
    }
}
