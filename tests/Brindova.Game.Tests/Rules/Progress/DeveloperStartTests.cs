/*
 * Checks the two developer shortcuts that put a player at a chosen point of the game.
 * ScoreNearGoal is tested on a bare session by reading the save it leaves; AtLevel is tested in a
 * driven game, by pressing through the saga map to the board.
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Rules.Progress;

public sealed class DeveloperStartTests
{
    /// <summary>
    /// A level below 10 is raised to 10, while 25 is kept.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(25, 25)]
    public void The_developer_start_leaves_the_level_one_merge_short_of_its_goal(int level, int playedLevel)
    {
        using var game = new SessionFixture();
        game.Save.Level = level;

        DeveloperStart.ScoreNearGoal(game.Progress, game.Session.Debug);

        // The goal can be fractional, so it is rounded up: one point less is the highest whole
        // score that still falls short.
        var goal = (int)MathF.Ceiling(game.Progress.GetLevelUpPoints(playedLevel));
        Assert.Equal((playedLevel, goal - 1, GameState.MainScene), (game.Save.Level, game.Save.CurrentScore, game.Save.GameState));
        var cells = game.Save.CellLevels!;
        Assert.Equal(playedLevel, cells[0]);
        Assert.Equal(playedLevel, cells[4]);
        // These four are the last cells of the columns.
        Assert.All(new[] { 3, 7, 11, 15 }, i => Assert.InRange(cells[i] - playedLevel, 4, 10));
        Assert.Equal(playedLevel + 10, game.Save.MaxCakeLevel);
        Assert.True(game.Progress.IsWantToSave);
    }

    [Fact]
    public void The_developer_start_on_a_level_opens_its_saga_map_point_and_a_new_board_with_its_hints()
    {
        using var game = GameDriver.Start(save =>
        {
            // This old board has three filled cells, so the four counted at the end show that it
            // was replaced.
            save.Level = 4;
            save.CellLevels = [3, 3, 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        });
        DeveloperStart.AtLevel(game.Session.Progress, game.Session.Debug, 12);

        game.Press("main_start_guest");
        game.RunSeconds(1f);
        Assert.Equal(Screen.SagaMap, game.TopScreen);
        game.Press("Point");
        game.Press("main_start_play");
        game.RunSeconds(4f);

        Assert.Equal((Screen.Board, 12, 0), (game.TopScreen, game.Level, game.Score));
        Assert.Equal(4, game.BoardLevels.Cast<int>().Count(level => level > 0));
        Assert.True(game.CanPress("Hint_back"));
    }
}
