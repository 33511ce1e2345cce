using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

public sealed class DeveloperStartTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(25, 25)]
    public void The_developer_start_leaves_the_level_one_merge_short_of_its_goal(int level, int playedLevel)
    {
        using var game = new SessionFixture();
        game.Save.Level = level;

        DeveloperStart.ScoreNearGoal(game.Progress, game.Session.Debug);

        var goal = (int)MathF.Ceiling(game.Progress.GetLevelUpPoints(playedLevel));
        Assert.Equal((playedLevel, goal - 1, GameState.MainScene), (game.Save.Level, game.Save.CurrentScore, game.Save.GameState));
        var cells = game.Save.CellLevels!;
        Assert.Equal(playedLevel, cells[0]);
        Assert.Equal(playedLevel, cells[4]);
        Assert.All(new[] { 3, 7, 11, 15 }, i => Assert.InRange(cells[i] - playedLevel, 4, 10));
        Assert.Equal(playedLevel + 10, game.Save.MaxCakeLevel);
        Assert.True(game.Progress.IsWantToSave);
    }
}
