/*
 * Tests the session's timers on a headless host: countdowns with callbacks, availability moments
 * kept in the settings, time stamps, play time and the session count. Begin enables the timers and
 * takes one step, so most tests start as if the main scene were up. RunFor lets game time pass,
 * while advancing the clock between pause and resume imitates a suspension. Restart replaces the
 * fixture by one on the same files and settings, so whatever holds afterwards was stored.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Tests.Rules.Timers;

public sealed class GameTimerTests : IDisposable
{
    /// <summary>
    /// Restart puts a new fixture here. Reopen disposes the old host itself, so Dispose has just
    /// the current one to close.
    /// </summary>
    private SessionFixture _game;

    public GameTimerTests() => _game = Begin(new SessionFixture());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read through _game at each use, so it gives the new session's timers after a restart.
    /// </summary>
    private GameTimer Timers => _game.Session.Timers;

    /// <summary>Play time and the app's events count once the main scene is up; here the timers start at once.</summary>
    private static SessionFixture Begin(SessionFixture game)
    {
        game.Session.Timers.Enabled = true;
        game.Host.Step();
        return game;
    }

    /// <summary>Closes the game and starts it again on the same files and settings, <paramref name="later"/> seconds later.</summary>
    private void Restart(double later) => _game = Begin(_game.Reopen(TimeSpan.FromSeconds(later)));

    [Fact]
    public void A_timer_of_2_5_seconds_fires_once_with_its_id_and_is_gone_after()
    {
        var fired = new List<int>();
        Timers.AddTimer(7, 2.5f, (_, _, id) => fired.Add(id));

        // Stops just short of 2.5 seconds; the next 0.1 passes it, and three more seconds would
        // let a repeating timer fire again.
        _game.Host.RunFor(2.45f);
        Assert.Empty(fired);
        Assert.NotNull(Timers.GetTimer(7));
        _game.Host.RunFor(0.1f);
        _game.Host.RunFor(3f);

        Assert.Equal([7], fired);
        Assert.Null(Timers.GetTimer(7));
        Assert.Null(_game.Host.World.Root.Find("trigger_7"));
    }

    [Fact]
    public void A_new_timer_for_an_id_replaces_the_running_one()
    {
        var fired = new List<string>();
        Timers.AddTimer(3, 1f, (_, _, _) => fired.Add("first"));
        Timers.AddTimer(3, 2f, (_, _, _) => fired.Add("second"));
        // By 2.1 seconds both timers would have fired, so a first one still running would show in
        // the list.
        _game.Host.RunFor(2.1f);

        Assert.Equal(["second"], fired);
    }

    [Fact]
    public void An_id_with_nothing_stored_is_available_now()
    {
        Assert.True(Timers.GetHintAvailability("5"));
        Assert.Equal(0, Timers.GetHintAvailabilityTime("5"));

        Timers.SetHintAvailability("5", 0);
        Assert.True(Timers.GetHintAvailability("5"));
    }

    [Fact]
    public void An_availability_moment_holds_across_a_restart_of_the_app()
    {
        Timers.SetHintAvailability("102", 300);
        // Stored to the whole second, a fraction of a second into the game.
        Assert.InRange(Timers.GetHintAvailabilityTime("102"), 299, 300);
        Assert.False(Timers.GetHintAvailability("102"));
        // The setting holds the moment itself, 300 seconds after a start at noon, and not a
        // remaining time. That is why the wait goes on while the app is closed.
        Assert.Equal("2026-12-01T12:05:00Z", _game.Settings.GetString("HintUnlockDateTime_102"));

        Restart(later: 200);
        Assert.False(Timers.GetHintAvailability("102"));
        Assert.InRange(Timers.GetHintAvailabilityTime("102"), 99, 100);

        // Together the restarts cover the 300 seconds. The time left is not held at 0 and may
        // already be slightly negative.
        Restart(later: 100);
        Assert.True(Timers.GetHintAvailability("102"));
        Assert.InRange(Timers.GetHintAvailabilityTime("102"), -1, 0);
    }

    [Theory]
    [InlineData(GameTimer.FreeCoinsTimerId, 300, 250)]
    [InlineData(Constant.EndGameTimerId, 3600, 600)]
    public void After_a_suspension_a_running_countdown_takes_the_time_left_from_its_moment(int id, int seconds, int suspended)
    {
        var fired = 0;
        Timers.AddTimer(id, seconds, (_, _, _) => fired++);
        // The moment is stored under the timer's own id, which is how the resume finds the time
        // left for that countdown.
        Timers.SetHintAvailability(id.ToString(System.Globalization.CultureInfo.InvariantCulture), seconds);

        _game.Host.Host.Pause();
        // Moves the clock without running frames, so the countdown itself does not see the time
        // pass. After 250 of 300 seconds the resume has to set it to about 50.
        _game.Host.Clock.Advance(TimeSpan.FromSeconds(suspended));
        _game.Host.Host.Resume();
        var left = seconds - suspended;
        // One second of slack, because the moment is stored in whole seconds.
        Assert.InRange(Timers.GetTimer(id)!.Interval, left - 1f, left);

        _game.Host.RunFor(left + 0.1f);
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2026-13-45T99:00:00Z")]
    [InlineData("")]
    public void A_stored_moment_that_cannot_be_read_is_logged_and_counts_as_available(string text)
    {
        // Written straight to the setting, as SetHintAvailability would store a readable moment.
        _game.Settings.SetString("HintUnlockDateTime_4", text);

        Assert.True(Timers.GetHintAvailability("4"));
        Assert.Equal(0, Timers.GetHintAvailabilityTime("4"));
        Assert.True(_game.Log.Contains("Availability moment of 4 cannot be read"));
    }

    [Fact]
    public void Three_hours_ahead_of_UTC_the_local_stamps_are_10800_seconds_later()
    {
        // Set before the first stamp is asked for, because the timers keep the offset they have
        // read.
        _game.Host.Clock.LocalOffset = TimeSpan.FromHours(3);
        _game.Host.Clock.UtcNow = new DateTime(2026, 12, 1, 22, 30, 15, DateTimeKind.Utc);

        Assert.Equal(10800, Timers.GetTimeStamp() - Timers.GetUTCTimeStamp());
        var dayStart = (int)(new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(dayStart, Timers.GetCurrentDayUTCTimeStamp());
        // Local time is already 01:30:15 on the next day, yet the local day stamp is the start of
        // the UTC day plus the offset, not the local midnight.
        Assert.Equal(dayStart + 10800, Timers.GetCurrentDayTimeStamp());

        // Kept for the app's lifetime: a change of time zone shows at the next start.
        _game.Host.Clock.LocalOffset = TimeSpan.FromHours(-5);
        Assert.Equal(10800, Timers.LocalOffset);
    }

    [Fact]
    public void Play_time_is_stored_once_as_it_passes_each_whole_minute()
    {
        // Twenty seconds of play bring 100 to 120, the next whole minute.
        _game.Session.Counters.TimeSpent = 100f;
        _game.Host.RunUntil(() => _game.Settings.GetInt("timeSpent", -1) == 120, 60 * 25);
        // Overwrites the stored value with a marker: if play time were stored again within the
        // next 1.5 seconds, the -1 would be gone.
        _game.Settings.SetInt("timeSpent", -1);
        _game.Host.RunFor(1.5f);

        Assert.Equal(-1, _game.Settings.GetInt("timeSpent", -1));
        Assert.InRange(_game.Session.Counters.TimeSpent, 121.4f, 121.6f);
    }

    [Fact]
    public void A_pause_stores_the_session_count_and_play_time_and_a_resume_starts_a_new_session()
    {
        var resumed = 0;
        Timers.Resumed += () => resumed++;
        _game.Session.Counters.SessionNum = 4;
        _game.Session.Counters.TimeSpent = 402.7f;

        _game.Host.Host.Pause();
        Assert.Equal(4, _game.Settings.GetInt("sessionNum"));
        // Play time is stored as a whole number with the fraction cut off, so 402.7 gives 402 and
        // not 403.
        Assert.Equal(402, _game.Settings.GetInt("timeSpent"));
        Assert.True(_game.Log.Contains("Game session end! SessionTime=100"));

        _game.Host.Host.Resume();
        // The pause stores the count unchanged; the resume is what raises it from 4 to 5.
        Assert.Equal(5, _game.Session.Counters.SessionNum);
        Assert.True(_game.Log.Contains("Game session start! SessionNum=5"));
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void Until_the_main_scene_enables_them_the_timers_count_no_play_time_and_no_session()
    {
        // Built without Begin, so the timers stay disabled as they are during loading, and neither
        // the pause nor the resume may store or count anything.
        using var loading = new SessionFixture();
        loading.Host.RunFor(1f);
        loading.Host.Host.Pause();
        loading.Host.Host.Resume();

        Assert.Equal(0f, loading.Session.Counters.TimeSpent);
        Assert.Equal(0, loading.Session.Counters.SessionNum);
        Assert.False(loading.Settings.HasKey("sessionNum"));
    }

    [Fact]
    public void Quitting_writes_the_save()
    {
        _game.Save.Experience = 41;
        _game.Host.Host.Quit();

        Assert.True(_game.Log.Contains("Quiting..."));
        // LoadSave reads the file again, so the value 41 shows that quitting wrote the save and
        // not merely that memory still holds it.
        Assert.Equal(41, _game.Progress.LoadSave().Experience);
    }
}
