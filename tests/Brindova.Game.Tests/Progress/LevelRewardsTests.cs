/*
 * Checks the coins and experience a cell pays, looked up by its depth, which is the cell level
 * minus the player level that the constructor fixes at 10.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Progress;

namespace Brindova.Game.Tests.Progress;

[Collection("Game")]
public sealed class LevelRewardsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LevelRewardsTests()
    {
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
        ProgressManager.save.level = 10;
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    /// <summary>
    /// Cell 20 has depth 10. Cell 25 has depth 15, past the end of the coin table, so coins stay at
    /// 5 while experience still climbs to 800. Cell 9 has depth -1 and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(14, 1, 1)]
    [InlineData(20, 5, 25)]
    [InlineData(25, 5, 800)]
    [InlineData(40, 5, 800)]
    [InlineData(9, 0, 0)]
    public void A_cell_gives_coins_and_experience_by_its_depth_and_the_last_entry_past_the_tables(int level, int coins, int experience)
    {
        Assert.Equal(coins, ProgressManager.GetCoinsNum(level));
        Assert.Equal(experience, ProgressManager.GetExpNum(level));
    }

    [Fact]
    public void An_empty_table_from_the_cloud_gives_nothing()
    {
        ProgressManager.data.coinsTimeDepthReward = [];

        Assert.Equal(0, ProgressManager.GetCoinsNum(14));
    }
}
