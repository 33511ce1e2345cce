/*
 * Checks how lives are spent, restored and given new slots, with the saved moment at which all
 * slots are full as the basis for the times. Start writes lives, three open slots and that moment
 * into the save, then calls OnStart, which works out lives and countdown from them. Time moves by
 * running the host or by reopening the game later. Handlers for events raised during OnStart have
 * to be attached before Start is called.
 */
using System.Numerics;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Rules.Timers;

namespace Brindova.Game.Tests.Rules.Economy;

/// <summary>Lives with a restore time of 1200 s and 3 open slots.</summary>
public sealed class LivesTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the reopening test puts a new fixture here. Lives and Timers read
    /// through this field on each use and so follow the change.
    /// </summary>
    private SessionFixture _game = new();

    public void Dispose() => _game.Dispose();

    private Lives Lives => _game.Session.Lives;
    private GameTimer Timers => _game.Session.Timers;

    private void Start(int lives, int secondsToFull)
    {
        _game.Save.Hearts = lives;
        _game.Save.HeartsOpened = 3;
        _game.Save.HeartsCooldownTimestamp = Timers.GetUTCTimeStamp() + secondsToFull;
        Lives.OnStart();
    }

    [Theory]
    [InlineData(0, 3600, 0, 1200, 0f)]
    [InlineData(1, 1500, 1, 300, 0.75f)]
    [InlineData(0, 1500, 1, 300, 0.75f)]
    [InlineData(0, 3000, 0, 600, 0.5f)]
    public void Lives_are_recomputed_from_the_moment_all_slots_are_full(int lives, int ahead, int livesAfter, int countdown, float percent)
    {
        // Missing lives are the seconds ahead divided by 1200, rounded up. For 1500 s that is 2,
        // so 1 of 3 lives is there, the countdown is 1500 - 1200 = 300 s and the share done is 1 -
        // 300 / 1200 = 0.75. A saved count of 0 is raised to match.
        var full = Timers.GetUTCTimeStamp() + ahead;
        var restoring = new List<(int Slot, float Percent)>();
        Lives.Restoring += (slot, done) => restoring.Add((slot, done));
        Start(lives, ahead);

        Assert.Equal(livesAfter, Lives.GetLives());
        Assert.Equal(countdown, Lives.GetHeartRestoringTime());
        Assert.Equal(percent, Lives.GetHeartRestoringPercent(), 3);
        Assert.Equal(full, _game.Save.HeartsCooldownTimestamp);
        // Slots count from one, and the restoring slot is the first empty one, just after the
        // lives held.
        Assert.Equal(livesAfter + 1, restoring[0].Slot);
        Assert.Equal(percent, restoring[0].Percent, 3);
    }

    [Fact]
    public void A_moment_in_the_past_fills_every_slot()
    {
        var full = 0;
        var shown = new List<int>();
        Lives.AllFull += () => full++;
        Lives.LivesShown += shown.Add;

        Start(1, -50);

        Assert.Equal(3, Lives.GetLives());
        Assert.True(Lives.IsFull);
        Assert.True(full > 0);
        Assert.Equal(3, shown[^1]);
        // With every slot full there is nothing to count down, so no heart timer may remain.
        Assert.Null(Timers.GetTimer(Lives.HeartTimerID));
    }

    [Fact]
    public void When_the_countdown_runs_out_a_life_is_added_and_the_next_full_countdown_starts()
    {
        // Two whole restores plus 2 s leave 2 s on the running countdown, which ends within the
        // first run.
        Start(1, 2400 + 2);
        _game.Host.RunFor(2.05f);
        Assert.Equal(2, Lives.GetLives());
        _game.Host.RunFor(0.15f);
        Assert.InRange(Lives.GetHeartRestoringTime(), 1199, 1200);
        // Two of three lives are held by now, so the full moment lies one restore time ahead.
        Assert.InRange(_game.Save.HeartsCooldownTimestamp - Timers.GetUTCTimeStamp(), 1199, 1200);
    }

    [Fact]
    public void Spending_a_life_with_none_left_asks_for_the_heart_shop_and_spends_nothing()
    {
        var shopWanted = 0;
        Lives.HeartShopWanted += () => shopWanted++;
        Start(0, 3600);

        Assert.False(Lives.LivesMinus(1));

        Assert.Equal(0, Lives.GetLives());
        Assert.Equal(1, shopWanted);
        // Spending zero succeeds even with no life left.
        Assert.True(Lives.LivesMinus(0));
    }

    [Fact]
    public void A_spent_life_starts_its_countdown_and_moves_the_full_moment_on()
    {
        Start(3, 0);

        Assert.True(Lives.LivesMinus(2));

        Assert.Equal(1, Lives.GetLives());
        Assert.Equal(1200, Lives.GetHeartRestoringTime());
        // Two missing lives take 2 * 1200 = 2400 s to return, while the countdown covers just the
        // first of them.
        Assert.Equal(Timers.GetUTCTimeStamp() + 2400, _game.Save.HeartsCooldownTimestamp);
        Assert.True(_game.Progress.IsWantToSave);
    }

    [Theory]
    [InlineData(5, 2, 6)]
    [InlineData(3, 1, 4)]
    [InlineData(6, 1, 6)]
    public void A_new_slot_never_passes_six(int opened, int added, int slots)
    {
        var flights = new List<(Vector2 From, int Slots)>();
        Lives.SlotsAdded += (from, count) => flights.Add((from, count));
        _game.Save.HeartsOpened = opened;

        Lives.AddLifeSlot(new Vector2(100, 100), added);

        Assert.Equal(slots, _game.Save.HeartsOpened);
        // The event carries the number asked for, not the number gained: at six slots, adding one
        // still reports 1.
        Assert.Equal([(new Vector2(100, 100), added)], flights);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(9, 6)]
    public void Slots_read_from_a_save_are_kept_within_three_to_six(int stored, int slots)
    {
        _game.Save.HeartsOpened = stored;
        _game.Save.Hearts = 0;

        // The range is enforced on start and written back to the save, so 1 becomes 3 and 9
        // becomes 6.
        Lives.OnStart();

        Assert.Equal(slots, _game.Save.HeartsOpened);
    }

    [Fact]
    public void Lives_keep_restoring_while_the_game_is_closed()
    {
        Start(0, 3500);
        _game.Host.RunFor(0.5f);

        // Of the 3500 s about 2200 remain after 1300 s away. That is two missing lives, so one has
        // come back, and 2200 - 1200 leaves a countdown of about 1000 s.
        _game = _game.Reopen(TimeSpan.FromSeconds(1300));
        Lives.OnStart();

        Assert.Equal(1, Lives.GetLives());
        Assert.InRange(Lives.GetHeartRestoringTime(), 999, 1000);
    }
}
