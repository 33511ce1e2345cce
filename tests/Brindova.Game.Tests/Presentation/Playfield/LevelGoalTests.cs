/*
 * Checks that a goal reached in a move is written to disk at once and survives closing the game.
 * One game reaches the goal, a second opens the same folder, and only the explicit LevelUp call
 * there raises the level and clears the level score.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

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
                game.Save.CurrentScore = 636;
                game.Play(MoveDirection.Left);
                game.Host.RunFor(2f);

                Assert.True(game.Views.LevelUpPending);
                var stored = game.StoredSave()!;
                // 636 + 4 meets the goal of 640 exactly. The stored level is still 3, because
                // reaching the goal only sets the state.
                Assert.Equal((GameState.LevelUp, 640, 3), (stored.GameState, stored.CurrentScore, stored.Level));
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal((GameState.LevelUp, 3), (again.Save.GameState, again.Save.Level));
            // The merged cell and the cell placed after the move.
            Assert.Equal(2, again.Occupied());

            Assert.Equal(4, again.Session.Progress.LevelUp());
            Assert.Equal(0, again.Save.CurrentScore);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
