/*
 * Checks that play counters are read from the settings and that reading them counts a session,
 * first on a bare PlayCounters and then through the board scene, which loads them as it is made.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Common;

public class PlayCountersTests
{
    [Fact]
    public void Loading_reads_the_stored_counters_and_counts_this_start_as_one_more_session()
    {
        var settings = new MemorySettings();
        settings.SetInt("timeSpent", 125);
        // Six stored sessions must load as 7; collected2048 has no entry and must come back as 0.
        settings.SetInt("sessionNum", 6);
        settings.SetInt("curRank", 40);
        settings.SetInt("collected4096", 2);
        var counters = new PlayCounters();

        counters.Load(settings);

        Assert.Equal((125f, 7, 40, 0, 2), (counters.TimeSpent, counters.SessionNum, counters.CurRank, counters.Collected2048, counters.Collected4096));
    }

    [Fact]
    public void The_board_loads_the_counters_when_it_is_made_and_mends_level_zero()
    {
        using var host = new HeadlessHost(inMemory: true);
        host.Settings.SetInt("sessionNum", 6);
        var session = GameStart.Attach(host.World).Session;
        session.Progress.Init();
        // Set after Init, so the mending to level 1 has to come from the board.
        session.Progress.Save.Level = 0;

        BoardScene.Build(host.World);
        host.Step();

        Assert.Equal(7, session.Counters.SessionNum);
        Assert.Equal(1, session.Progress.Save.Level);
    }
}
