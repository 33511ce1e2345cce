/*
 * Pins the built-in values of a new ProgressSave and a new ProgressData, without a host or world
 * because both records are simply constructed. Other rules look up prices, rewards and difficulty
 * by index in these tables, so a changed length also moves the point where a lookup stops at the
 * last entry.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Tests.Progress;

public class ProgressRecordsTests
{
    [Fact]
    public void A_new_save_holds_the_defaults_of_a_new_player()
    {
        // The three null lists differ from the two empty facebook lists: code that reads a new
        // save must cope with null for the former.
        var save = new ProgressSave();

        Assert.Equal((1L, 1, 1, 0, 0), (save.saveNum, save.level, save.maxCakeLevel, save.currentScore, save.gameScore));
        Assert.Null(save.hintsAvailibility);
        Assert.Null(save.hintsUnlockLevel);
        Assert.Null(save.cellLevels);
        Assert.Equal((3, -1, -1), (save.hearts_opened, save.tutorialStage, save.freeCoinsAvailable));
        Assert.Equal(GameState.tutorial, save.gameState);
        Assert.True(save.isSound && save.isMusic && save.isBonusPurchase && save.promoSaveCake && save.promo5MovesBack && save.isFacebookBonus && save.isNotificationBonus);
        Assert.False(save.isForceUpdate || save.isGemeCenter);
        Assert.Equal("", save.facebookCurrentId);
        Assert.Empty(save.facebookIds);
        Assert.Empty(save.facebookAskedIds);
    }

    /// <summary>
    /// Of the 230 entries, eight blocks of 23 take 184, so the opening is 0 to 45. Blocks start at
    /// 46, 69 and so on, and end on 50000: 46 + 22 = 68, then 91, up to 229.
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
        var prices = new ProgressData().levelPrice;

        Assert.Equal(230, prices.Length);
        Assert.Equal(price, prices[level]);
    }

    /// <summary>
    /// The table has 10 entries, so index 9 is the last and level 500 reads it too.
    /// </summary>
    [Theory]
    [InlineData(0, 0.95f)]
    [InlineData(1, 0.95f)]
    [InlineData(6, 0.86f)]
    [InlineData(9, 0.80f)]
    [InlineData(500, 0.80f)]
    public void The_cake_probability_falls_with_the_level_and_then_stays(int level, float probability) =>
        Assert.Equal(probability, new ProgressData().getCakeProbability(level));

    [Fact]
    public void The_balance_tables_have_their_built_in_sizes()
    {
        var data = new ProgressData();

        // Lengths are compared by position, so both lists must keep the same order. Eleven
        // difficulty entries, for instance, cover the steps 0 to 10.
        Assert.Equal(
            [11, 11, 11, 16, 5, 7, 4, 6, 8, 10],
            new[]
            {
                data.difficultyMinus.Length, data.difficultyPlus.Length, data.coinsTimeDepthReward.Length, data.cakeDepthExp.Length,
                data.freeCoinsCooldowns.Length, data.dailyGiftReward.Length, data.RateUsLevelsAppear.Length, data.AdsPriorityList.Length,
                data.hintsStartUnlockLevel.Length, data.probabilityGenerateCake.Length,
            });
        Assert.Equal(10000, data.maxLevel);
        // Far above the maxLevel of 10000, so no level in range reaches this entry.
        Assert.Equal(99999999, data.hintsStartUnlockLevel[4]);
    }
}
