/*
 * Raises the player's level while the board stays in play. LevelUp saves, clears the undo history
 * and locks the field, then hands over to a clip or directly to a sequence that lifts the cells of
 * the old lowest level. The locks set in LevelUp are released only at the end of that sequence, so
 * every path past the maximum-level check has to reach it.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Sequences;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>The next level on the same board: the player's level rises and stars raise the cells of the old lowest level.</summary>
public sealed partial class Grid
{
    public const string AppearShineGridClip = "AppearShineGrid";

    public event Action? OnStartNewLevel;

    /// <summary>Where the stars that raise the old level start, in canvas units (the level-up panel's place).</summary>
    public Vector2 LevelUpStarOrigin;

    public void LevelUp()
    {
        Debug.Log("Grid LevelUp!");
        ProgressManager.Save.GameState = GameState.MainScene;
        ProgressManager.SaveData();
        ProgressManager.SaveToPlayFab();
        // Also drops a staged move, so a later CommitMove records nothing from before the
        // level-up.
        ClearSavedMoves();
        foreach (var child in Node.Children)
        {
            var player = child.GetComponent<ClipPlayer>();
            player?.Stop();
        }

        // Returns before the locks are set, since no sequence would follow to release them.
        if (ProgressManager.Save.Level >= ProgressManager.Data.MaxLevel)
        {
            Debug.Log("Level UP impossible: UPDATE please!");
            return;
        }

        Views.LockField = true;
        Views.IsLvlUp = true;
        var level = ProgressManager.LevelUp();
        Session.GameService.ReportScore(level, BuildSettings.LevelLeaderboardId);
        foreach (var cell in _allCells)
        {
            if (cell.Level >= level) cell.Redraw();
        }

        OnStartNewLevel?.Invoke();
        PlayLevelUpAnimation();
    }

    public void PlayLevelUpAnimation()
    {
        var player = Node.GetComponent<ClipPlayer>();
        // Without a clip to call StartShineAnimation, the sequence starts here; otherwise the
        // field would stay locked.
        if (player == null || !player.Play(AppearShineGridClip)) StartShineAnimation();
    }

    /// <summary>Called by "AppearShineGrid" half way through its shine.</summary>
    public void StartShineAnimation() => StartSequence(PlayCellUpdateAnimation());

    private IEnumerator<Wait> PlayCellUpdateAnimation()
    {
        // Relies on the save's level having risen already: at level 5, cells of level 4 become 5.
        var oldLevel = ProgressManager.Save.Level - 1;
        foreach (var cell in _allCells)
        {
            // At level 1 the old level is 0, which empty cells would match; the zero test keeps
            // them empty.
            if (cell.Level == 0 || cell.Level != oldLevel) continue;
            if (Views.StarGenerator != null) Views.StarGenerator.GenerateStarToCell(LevelUpStarOrigin, cell);
            else cell.ChangeLevel(cell.Level + 1);
        }

        yield return Wait.For(FinishShineAnimation());
        ProgressManager.SaveData();
    }

    private IEnumerator<Wait> FinishShineAnimation()
    {
        Debug.Log("Finish levelUp");
        Views.LockField = false;
        Views.IsLvlUp = false;
        UIManager.LockTopButtons = false;
        yield return Wait.NextFrame;
    }
}
