/*
 * Checks two shared helpers: the countdown text made from a number of seconds, and the append that
 * keeps a list at a fixed capacity.
 */
using Brindova.Game.Common;

namespace Brindova.Game.Tests.Common;

public class ConstantTests
{
    /// <summary>
    /// Hours show from 3600 seconds on and never roll over into days, so 86400 reads 24h; a
    /// negative count reads as zero.
    /// </summary>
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
    public void AddRemoveFirst_drops_the_oldest_entry_at_capacity()
    {
        var list = Enumerable.Range(1, 20).ToList();

        // The list is full at 20, so 1 goes out before 21 comes in, which leaves 2 to 21.
        Extension.AddRemoveFirst(list, 21, 20);
        Assert.Equal(Enumerable.Range(2, 20), list);

        var small = new List<int> { 1 };
        Extension.AddRemoveFirst(small, 2, 20);
        Assert.Equal([1, 2], small);
    }
}
