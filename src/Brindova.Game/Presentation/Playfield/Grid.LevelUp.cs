using System.Numerics;
using Brindova.Engine.Clips;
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

/// <summary>The next level on the same board: the player's level rises and stars raise the cells of the old lowest level.</summary>
public sealed partial class Grid
{
    public const string AppearShineGridClip = "AppearShineGrid";

    public static event Action? OnStartNewLevel;

    /// <summary>Where the stars that raise the old level start, in canvas units (the level-up panel's place).</summary>
    public Vector2 LevelUpStarOrigin;

    public void LevelUp()
    {
        Debug.Log("Grid LevelUp!");
        ProgressManager.save.gameState = GameState.mainScene;
        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
        ClearSavedMoves();
        foreach (var child in Node.Children)
        {
            var player = child.GetComponent<ClipPlayer>();
            player?.Stop();
        }

        if (ProgressManager.save.level >= ProgressManager.data.maxLevel)
        {
            Debug.Log("Level UP impossible: UPDATE please!");
            return;
        }

        GameCore.lockField = true;
        GameCore.isLvlUp = true;
        var level = ProgressManager.LevelUp();
        GameCenter.ReportScore(level, BuildSettings.LevelLeaderboardId);
        foreach (var cell in AllCells())
        {
            if (cell.level >= level) cell.ChangeLevel(cell.level);
        }

        OnStartNewLevel?.Invoke();
        PlayLevelUpAnimation();
        Tutorial.CheckProgressTutorial();
    }

    public void PlayLevelUpAnimation()
    {
        var player = Node.GetComponent<ClipPlayer>();
        if (player == null || !player.Play(AppearShineGridClip)) StartShineAnimation();
    }

    /// <summary>Called by "AppearShineGrid" half way through its shine.</summary>
    public void StartShineAnimation() => StartSequence(PlayCellUpdateAnimation());

    private IEnumerator<Wait> PlayCellUpdateAnimation()
    {
        var oldLevel = ProgressManager.save.level - 1;
        foreach (var cell in AllCells())
        {
            if (cell.level == 0 || cell.level != oldLevel) continue;
            if (StarGenerator.Instance != null) StarGenerator.Instance.GenerateStarToCell(LevelUpStarOrigin, cell);
            else cell.ChangeLevel(cell.level + 1);
        }

        if (!HintViewController.hintLvlUpUsed)
        {
            yield return Wait.For(FinishShineAnimation());
            ProgressManager.SaveData();
            yield return Wait.Seconds(2f);
            var level = ProgressManager.save.level;
            if (level != 5) HintsManager.CheckHintUnlockAnimation();
            if (level == 2) Tutorial.StartNewCakeTutorial();
            yield return Wait.Seconds(1f);
            yield break;
        }

        HintViewController.hintLvlUpUsed = false;
        yield return Wait.Seconds(1f);
    }

    private static IEnumerator<Wait> FinishShineAnimation()
    {
        Debug.Log("Finish levelUp");
        GameCore.lockField = false;
        GameCore.isLvlUp = false;
        UIManager.LockTopButtons = false;
        yield return Wait.NextFrame;
    }

    /// <summary>Every playing cell in column-major order.</summary>
    private IEnumerable<Cell> AllCells()
    {
        foreach (var column in _cells)
        {
            foreach (var cell in column) yield return cell;
        }
    }
}
