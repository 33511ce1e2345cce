/*
 * Follows a level goal from the winning merge to the save on disk, through a restart and into the
 * next level. The first game plays and is disposed in its own block, so the second one opens the
 * same folder and sees only what was stored. LevelUp is called last, because it leaves the levelUp
 * state that the checks before it look for.
 */
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Tests.Board;

[Collection("Game")]
public class LevelGoalTests
{
    [Fact]
    public void The_goal_reached_in_a_move_is_saved_and_keeps_the_board_locked_across_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-goal-").FullName;
        try
        {
            // Level 3 needs 640 points; merging two 3s is worth 4.
            using (var game = new BoardFixture("3 3", level: 3, dataFolder: folder))
            {
                BoardFixture.Save.currentScore = 636;
                // 636 + 4 lands exactly on 640, so this also shows that reaching the goal is
                // enough without passing it.
                game.Play(MoveDirection.left);
                game.Host.RunFor(2f);

                Assert.True(GameCore.isLvlUp);
                // CoreSaver loads from the file name set last, so it is chosen before loading.
                CoreSaver.setSaveFileName(ProgressManager.saveFileName);
                var stored = CoreSaver.LoadBinaryData<ProgressSave>()!;
                Assert.Equal((GameState.levelUp, 640, 3), (stored.gameState, stored.currentScore, stored.level));
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal((GameState.levelUp, 3), (BoardFixture.Save.gameState, BoardFixture.Save.level));
            // The merged cell and the new one that followed the move.
            Assert.Equal(2, again.Occupied());

            Assert.Equal(4, ProgressManager.LevelUp());
            Assert.Equal(0, BoardFixture.Save.currentScore);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
