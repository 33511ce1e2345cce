/*
 * Checks the game's timers, stored availability moments, time stamps, play time and sessions on a
 * host whose clock the tests control. Begin sets up the world, the progress and the timer
 * component in that order, both for a new test and after Restart. Running frames moves the
 * countdowns along, while advancing the clock between Pause and Resume imitates time spent outside
 * the game. Availability moments live in the settings and so outlast a restart, unlike the running
 * timers.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Progress;

/// <summary>
/// GameTimer, ProgressManager and Constant are reached through static members, so these tests must
/// not run in parallel with others that use them.
/// </summary>
[Collection("Game")]
public sealed class GameTimerTests : IDisposable
{
    /// <summary>
    /// Neither field is read-only, because Restart puts a new host and timer in their place.
    /// Dispose then cleans up whichever host is current.
    /// </summary>
    private HeadlessHost _host;
    private GameTimer _timer;

    public GameTimerTests()
    {
        _host = new HeadlessHost();
        _timer = Begin(_host);
    }

    private static GameTimer Begin(HeadlessHost host)
    {
        GameWorld.Begin(host.World);
        ProgressManager.Init();
        var timer = host.World.AddComponent<GameTimer>(host.World.Root.Add(new Node("GameTimer")));
        // One frame lets the new component come to life before a test uses it. It also puts the
        // game a fraction of a second past the start, which is why several tests accept a range of
        // one second.
        host.Step();
        return timer;
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    /// <summary>Closes the game and starts it again on the same data folder, <paramref name="later"/> seconds later.</summary>
    private void Restart(double later)
    {
        _host.Host.Quit();
        GameWorld.End();
        // Built before the old host is disposed, because it takes over that host's data folder and
        // its present time plus the given seconds.
        var next = new HeadlessHost(dataFolder: _host.DataPath, utcStart: _host.Clock.UtcNow.AddSeconds(later));
        _host.Dispose();
        _host = next;
        _timer = Begin(next);
    }

    [Fact]
    public void A_timer_of_2_5_seconds_fires_once_with_its_id_and_is_gone_after()
    {
        var fired = new List<int>();
        GameTimer.AddTimer(7, 2.5f, (_, _, id) => fired.Add(id));

        // Stops just short of 2.5 seconds. The next 0.1 brings the total to 2.55, and the 3
        // seconds after that are long enough for a repeating timer to fire again.
        _host.RunFor(2.45f);
        Assert.Empty(fired);
        Assert.NotNull(GameTimer.GetTimer(7));
        _host.RunFor(0.1f);
        _host.RunFor(3f);

        Assert.Equal([7], fired);
        Assert.Null(GameTimer.GetTimer(7));
        Assert.Null(_host.World.Root.Find("trigger_7"));
    }

    [Fact]
    public void A_new_timer_for_an_id_replaces_the_running_one()
    {
        var fired = new List<string>();
        GameTimer.AddTimer(3, 1f, (_, _, _) => fired.Add("first"));
        GameTimer.AddTimer(3, 2f, (_, _, _) => fired.Add("second"));
        // Passes both moments, 1 and 2 seconds, so the first callback would be in the list if its
        // timer had survived.
        _host.RunFor(2.1f);

        Assert.Equal(["second"], fired);
    }

    [Fact]
    public void An_id_with_nothing_stored_is_available_now()
    {
        Assert.True(GameTimer.GetHintAvailability("5"));
        Assert.Equal(0, GameTimer.GetHintAvailabilityTime("5"));

        // A delay of zero stores the present moment, which must count as available just like
        // having nothing stored.
        GameTimer.SetHintAvailability("5", 0);
        Assert.True(GameTimer.GetHintAvailability("5"));
    }

    [Fact]
    public void An_availability_moment_holds_across_a_restart_of_the_app()
    {
        GameTimer.SetHintAvailability("102", 300);
        // Stored to the whole second, a fraction of a second into the game.
        Assert.InRange(GameTimer.GetHintAvailabilityTime("102"), 299, 300);
        Assert.False(GameTimer.GetHintAvailability("102"));
        Assert.Equal("2026-12-01T12:05:00Z", _host.Settings.GetString("HintUnlockDateTime_102"));

        // Of the 300 seconds 200 have gone by, so about 100 are left. The restart below uses up
        // the rest, and the remaining time may then dip slightly below zero.
        Restart(later: 200);
        Assert.False(GameTimer.GetHintAvailability("102"));
        Assert.InRange(GameTimer.GetHintAvailabilityTime("102"), 99, 100);

        Restart(later: 100);
        Assert.True(GameTimer.GetHintAvailability("102"));
        Assert.InRange(GameTimer.GetHintAvailabilityTime("102"), -1, 0);
    }

    [Fact]
    public void After_a_suspension_the_free_coins_countdown_takes_the_time_left_from_its_moment()
    {
        var fired = 0;
        GameTimer.AddTimer(GameTimer.FreeCoinsTimerId, 300f, (_, _, _) => fired++);
        // The timer alone does not know about time spent in suspension. This stored moment is what
        // the countdown is set from on resume.
        GameTimer.SetHintAvailability("102", 300);

        _host.Host.Pause();
        _host.Clock.Advance(TimeSpan.FromSeconds(250));
        _host.Host.Resume();
        // 300 - 250 leaves 50 seconds, less the fraction lost to whole-second storage. Without the
        // correction the interval would still be close to 300.
        Assert.InRange(GameTimer.GetTimer(GameTimer.FreeCoinsTimerId)!.interval, 49f, 50f);

        _host.RunFor(50.1f);
        Assert.Equal(1, fired);
        Assert.True(GameTimer.GetHintAvailability("102"));
    }

    [Fact]
    public void The_end_of_game_countdown_is_re_set_on_resume_only_while_its_screen_shows()
    {
        GameTimer.AddTimer(Constant.endGameTimerId, 3600f, (_, _, _) => { });
        GameTimer.SetHintAvailability("0", 3600);

        _host.Host.Pause();
        _host.Clock.Advance(TimeSpan.FromSeconds(600));
        _host.Host.Resume();
        // The stored moment is only 3000 seconds away by now, yet the timer keeps nearly its full
        // 3600, because the end screen is not showing.
        Assert.InRange(GameTimer.GetTimer(0)!.interval, 3599f, 3600f);

        // With the screen showing, the same pause and resume sets the timer from the stored
        // moment: 3600 - 600 = 3000. No time passes in this second pause.
        UIManager.IsEndView = true;
        _host.Host.Pause();
        _host.Host.Resume();
        Assert.InRange(GameTimer.GetTimer(0)!.interval, 2999f, 3000f);
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2026-13-45T99:00:00Z")]
    [InlineData("")]
    public void A_stored_moment_that_cannot_be_read_is_logged_and_counts_as_available(string text)
    {
        _host.Settings.SetString("HintUnlockDateTime_4", text);

        Assert.True(GameTimer.GetHintAvailability("4"));
        Assert.Equal(0, GameTimer.GetHintAvailabilityTime("4"));
        Assert.True(_host.Log.Contains("Availability moment of 4 cannot be read"));
    }

    [Fact]
    public void Three_hours_ahead_of_UTC_the_local_stamps_are_10800_seconds_later()
    {
        // Set before the first time stamp is asked for, because the offset is kept once taken, as
        // the last assertion shows.
        _host.Clock.LocalOffset = TimeSpan.FromHours(3);
        _host.Clock.UtcNow = new DateTime(2026, 12, 1, 22, 30, 15, DateTimeKind.Utc);

        Assert.Equal(10800, GameTimer.getTimeStamp() - GameTimer.getUTCTimeStamp());
        var dayStart = (int)(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(dayStart, GameTimer.getCurrentDayUTCTimeStamp());
        // The day is the UTC one shifted by the offset, not the local calendar day. At 22:30:15
        // UTC it is already 01:30:15 of the next day locally, but the result is still this day's
        // start plus 10800.
        Assert.Equal(dayStart + 10800, GameTimer.getCurrentDayTimeStamp());
        Assert.True(_host.Log.Contains("TIME OFFSET = 10800"));

        // Kept for the app's lifetime: a change of time zone shows at the next start.
        _host.Clock.LocalOffset = TimeSpan.FromHours(-5);
        Assert.Equal(10800, GameTimer.localOffset);
    }

    [Fact]
    public void Play_time_is_stored_once_as_it_passes_each_whole_minute()
    {
        Constant.timeSpent = 100f;
        // From 100 seconds the next whole minute is 120, so the value should appear after about 20
        // seconds of play.
        _host.RunUntil(() => _host.Settings.GetInt("timeSpent", -1) == 120, 60 * 25);
        // Puts a marker over the stored value. If it is still there 1.5 seconds later, the minute
        // was not written a second time.
        _host.Settings.SetInt("timeSpent", -1);
        _host.RunFor(1.5f);

        Assert.Equal(-1, _host.Settings.GetInt("timeSpent", -1));
        Assert.InRange(Constant.timeSpent, 121.4f, 121.6f);
    }

    [Fact]
    public void A_pause_stores_the_session_count_and_play_time_and_a_resume_starts_a_new_session()
    {
        Constant.sessionNum = 4;
        Constant.timeSpent = 402.7f;

        _host.Host.Pause();
        Assert.Equal(4, _host.Settings.GetInt("sessionNum"));
        // Stored as a whole number with the fraction dropped: 402.7 becomes 402, not 403.
        Assert.Equal(402, _host.Settings.GetInt("timeSpent"));
        Assert.True(_host.Log.Contains("Game session end! SessionTime=100"));

        _host.Host.Resume();
        Assert.Equal(5, Constant.sessionNum);
        Assert.True(_host.Log.Contains("Game session start! SessionNum=5"));
    }

    [Fact]
    public void Quitting_writes_the_save()
    {
        // Changed in memory only, so reading 41 back from the file shows that quitting wrote the
        // save.
        ProgressManager.save.experience = 41;
        _host.Host.Quit();

        Assert.True(_host.Log.Contains("Quiting..."));
        Assert.Equal(41, ProgressManager.LoadSave().experience);
    }
}
