using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Rules.Hints;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Tests.Common;

[Collection("Game")]
public class ConstantTests
{
    [Theory]
    [InlineData(0, "00m:00s")]
    [InlineData(59, "00m:59s")]
    [InlineData(247, "04m:07s")]
    [InlineData(600, "10m:00s")]
    [InlineData(3599, "59m:59s")]
    [InlineData(3600, "1h:00m:00s")]
    [InlineData(7500, "2h:05m:00s")]
    [InlineData(86400, "24h:00m:00s")]
    [InlineData(-5, "00m:00s")]
    public void ConvertTimeHHMMSS_reads_as_a_countdown(int seconds, string text) => Assert.Equal(text, Constant.ConvertTimeHHMMSS(seconds));

    [Fact]
    public void Init_reads_the_stored_counters_counts_this_start_and_mends_level_zero()
    {
        using var host = new HeadlessHost();
        host.Settings.SetInt("timeSpent", 125);
        host.Settings.SetInt("sessionNum", 6);
        host.Settings.SetInt("curRank", 40);
        host.Settings.SetInt("collected4096", 2);
        GameWorld.Begin(host.World);
        try
        {
            ProgressManager.save.level = 0;
            HintsManager.hintTypeNumber = 3;

            Constant.Init();

            Assert.Equal(125f, Constant.timeSpent);
            Assert.Equal(7, Constant.sessionNum);
            Assert.Equal(40, Constant.curRank);
            Assert.Equal(0, Constant.collected2048);
            Assert.Equal(2, Constant.collected4096);
            Assert.Equal(1, ProgressManager.save.level);
            Assert.Equal(0, HintsManager.hintTypeNumber);
        }
        finally
        {
            GameWorld.End();
        }
    }

    [Fact]
    public void AddRemoveFirst_drops_the_oldest_entry_at_capacity()
    {
        var list = Enumerable.Range(1, 20).ToList();

        Extension.AddRemoveFirst(list, 21, 20);
        Assert.Equal(Enumerable.Range(2, 20), list);

        var small = new List<int> { 1 };
        Extension.AddRemoveFirst(small, 2, 20);
        Assert.Equal([1, 2], small);
    }
}
