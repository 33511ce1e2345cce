/*
 * Pins the values that new save and balance records hold before any file or cloud data is applied.
 * The records are built directly, without a session, so a failure here points at the defaults
 * themselves. Lookups are checked at the edges of their tables, where a shifted or shortened table
 * shows first.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

public class ProgressRecordsTests
{
    [Fact]
    public void A_new_save_holds_the_defaults_of_a_new_player()
    {
        var save = new ProgressSave();

        Assert.Equal((1L, 1, 1, 0, 0), (save.SaveNum, save.Level, save.MaxCakeLevel, save.CurrentScore, save.GameScore));
        Assert.Null(save.HintsAvailability);
        Assert.Null(save.HintsUnlockLevel);
        Assert.Null(save.CellLevels);
        Assert.Equal((3, -1, -1), (save.HeartsOpened, save.TutorialStage, save.FreeCoinsAvailable));
        Assert.Equal(GameState.Tutorial, save.GameState);
        Assert.True(save.IsSound && save.IsMusic && save.IsBonusPurchase && save.PromoSaveCake && save.Promo5MovesBack && save.IsFacebookBonus && save.IsNotificationBonus);
        Assert.False(save.IsForceUpdate || save.IsGameCenter);
        Assert.Equal("", save.FacebookCurrentId);
        Assert.Empty(save.FacebookIds);
        Assert.Empty(save.FacebookAskedIds);
    }

    /// <summary>
    /// Entries 0 to 45 are the opening, and eight blocks of 23 follow: 46 + 8 * 23 = 230. Blocks
    /// therefore start at 46, 69 and so on up to 207, and the rows test both sides of the seams: 68
    /// and 91 end a block at 50000, while 46 and 69 start one at 7680.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(5, 960)]
    [InlineData(22, 40960)]
    [InlineData(45, 40960)]
    [InlineData(46, 7680)]
    [InlineData(68, 50000)]
    [InlineData(69, 7680)]
    [InlineData(91, 50000)]
    [InlineData(228, 30720)]
    [InlineData(229, 50000)]
    public void The_level_prices_are_the_opening_then_eight_blocks_of_23(int level, int price)
    {
        var prices = new ProgressData().LevelPrice;

        Assert.Equal(230, prices.Length);
        Assert.Equal(price, prices[level]);
    }

    /// <summary>
    /// Levels 0 and 1 share the first probability, and level 500 still gets the value of level 9.
    /// The comparison is exact, without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, 0.95f)]
    [InlineData(1, 0.95f)]
    [InlineData(6, 0.86f)]
    [InlineData(9, 0.80f)]
    [InlineData(500, 0.80f)]
    public void The_cake_probability_falls_with_the_level_and_then_stays(int level, float probability) =>
        Assert.Equal(probability, new ProgressData().GetCakeProbability(level));

    [Fact]
    public void The_balance_tables_have_their_built_in_sizes()
    {
        var data = new ProgressData();

        // The lengths are gathered in one array so that a mismatch shows its position; the
        // expected numbers must keep the same order as the properties below.
        Assert.Equal(
            [11, 11, 11, 16, 5, 7, 4, 6, 8, 10],
            new[]
            {
                data.DifficultyMinus.Length, data.DifficultyPlus.Length, data.CoinsTimeDepthReward.Length, data.CakeDepthExp.Length,
                data.FreeCoinsCooldowns.Length, data.DailyGiftReward.Length, data.RateUsLevelsAppear.Length, data.AdsPriorityList.Length,
                data.HintsStartUnlockLevel.Length, data.ProbabilityGenerateCake.Length,
            });
        Assert.Equal(10000, data.MaxLevel);
        Assert.Equal(99999999, data.HintsStartUnlockLevel[4]);
    }
}
