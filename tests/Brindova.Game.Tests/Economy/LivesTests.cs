/*
 * Checks how lives are restored, spent, refilled and capped, with the heart shop built on a
 * headless host. The saved state is a timestamp for the moment when all slots are full; lives and
 * countdown follow from the time left until then. Most tests call Start to set that state, then
 * move time or click buttons and read LivesControl. The game state is static, so Dispose ends the
 * world, and the shared collection keeps such classes from running in parallel.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Economy;

/// <summary>Lives with a restore time of 1200 s and 3 open slots.</summary>
[Collection("Game")]
public sealed class LivesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HeartShopViewController _shop;

    public LivesTests()
    {
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
        _shop = HeartShopScene.Build(_host.World, _host.World.Root);
        var heartsNode = _host.World.Root.Add(new Node("Hearts"));
        var generator = _host.World.AddComponent<HeartGenerator>(heartsNode);
        var view = heartsNode.Add(new ImageNode("Heart1"));
        view.Add(new TextNode("Label"));
        generator.HeartsTransform.Add(view);
        generator.HeartsTarget = _host.World.Root.Add(new Node("LivesCounter") { Position = new System.Numerics.Vector2(900, 100) });
        _host.Step();
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }

    private static ProgressSave Save => ProgressManager.save;

    /// <summary>
    /// Sets the save first and calls OnStart last, because OnStart works out lives and countdown
    /// from these fields. A negative secondsToFull puts the full moment in the past.
    /// </summary>
    private void Start(int lives, int secondsToFull)
    {
        Save.hearts = lives;
        Save.hearts_opened = 3;
        Save.heartsCooldownTimestamp = GameTimer.getUTCTimeStamp() + secondsToFull;
        LivesControl.OnStart();
    }

    /// <summary>
    /// Each missing life takes 1200 s. With 1500 s ahead, 1200 + 300 means two lives are missing:
    /// one of three is there, the next comes in 300 s, and 1 - 300/1200 gives 0.75. The stored
    /// count of 0 or 1 makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0, 3600, 0, 1200, 0f)]
    [InlineData(1, 1500, 1, 300, 0.75f)]
    [InlineData(0, 1500, 1, 300, 0.75f)]
    [InlineData(0, 3000, 0, 600, 0.5f)]
    public void Lives_are_recomputed_from_the_moment_all_slots_are_full(int lives, int ahead, int livesAfter, int countdown, float percent)
    {
        var full = GameTimer.getUTCTimeStamp() + ahead;
        Start(lives, ahead);

        Assert.Equal(livesAfter, LivesControl.GetLives());
        Assert.Equal(countdown, LivesControl.GetHeartRestoringTime());
        Assert.Equal(percent, LivesControl.GetHeartRestoringPercent(), 3);
        // Recomputing must leave the full moment as it was, or every start would shift the
        // countdown.
        Assert.Equal(full, Save.heartsCooldownTimestamp);
    }

    [Fact]
    public void A_moment_in_the_past_fills_every_slot_and_the_shop_says_full()
    {
        Start(1, -50);
        _shop.SetVisible();
        Assert.Equal(3, LivesControl.GetLives());
        // With nothing left to restore, no countdown timer may exist.
        Assert.Null(GameTimer.GetTimer(LivesControl.heartTimerID));
        Assert.All(_shop.hearts.Take(3), h => Assert.Equal(HeartState.full, h.state));
        Assert.All(_shop.hearts.Skip(3), h => Assert.Equal(HeartState.blocked, h.state));
        Assert.Equal("shop_hearts_timer_full", _shop.RestoreTimer!.Term);
    }

    [Fact]
    public void When_the_countdown_runs_out_a_life_is_added_and_the_next_full_countdown_starts()
    {
        // 2402 s is two whole restores and 2 s, so one life is there and the second is due after 2
        // s.
        Start(1, 2400 + 2);
        _host.RunFor(2.05f);
        Assert.Equal(2, LivesControl.GetLives());
        _host.RunFor(0.15f);
        // Timestamps count whole seconds, so the fresh countdown may already read one less than
        // 1200.
        Assert.InRange(LivesControl.GetHeartRestoringTime(), 1199, 1200);
        Assert.InRange(Save.heartsCooldownTimestamp - GameTimer.getUTCTimeStamp(), 1199, 1200);
    }

    [Fact]
    public void Spending_a_life_with_none_left_opens_the_heart_shop_and_spends_nothing()
    {
        Start(0, 3600);
        Assert.False(LivesControl.LivesMinus(1));
        Assert.Equal(0, LivesControl.GetLives());
        Assert.True(UIManager.IsShop);
        Assert.True(_shop.Node.Active);
    }

    [Fact]
    public void The_refill_costs_ten_per_empty_slot_and_at_least_ten()
    {
        Start(0, 3600);
        Assert.Equal(30, _shop.GetRefillPrice());
        Start(3, 0);
        // All slots are full here, so ten per empty slot would give 0; the minimum applies.
        Assert.Equal(10, _shop.GetRefillPrice());
    }

    [Fact]
    public void Eight_free_speed_ups_each_take_150_seconds_then_the_button_stops()
    {
        Start(2, 1199);
        _shop.SetVisible();
        for (var i = 0; i < 7; i++) _shop.ButtonSpeedUp!.PerformClick();
        // Seven clicks take 1050 s and leave 149 s, less than one more speed-up takes, so the
        // eighth completes the last life.
        Assert.Equal(1199 - 7 * 150, LivesControl.GetHeartRestoringTime());
        Assert.True(_shop.ButtonSpeedUp!.Interactable);
        _shop.ButtonSpeedUp.PerformClick();
        Assert.False(_shop.ButtonSpeedUp.Interactable);
        Assert.Equal("0", _shop.SpeedUpAmount!.Text);
        _host.Step();
        Assert.Equal(3, LivesControl.GetLives());
    }

    [Fact]
    public void A_new_slot_never_passes_six_and_the_flying_lives_are_capped()
    {
        Start(5, 0);
        // Start opens three slots, so slots and lives are raised to five here, one below the
        // limit.
        Save.hearts_opened = 5;
        LivesControl.SetLives(5);
        LivesControl.AddLifeSlot(new System.Numerics.Vector2(100, 100), 2);
        Assert.Equal(6, Save.hearts_opened);
        // The slot count changes at once, but the lives are checked only after the flight has had
        // time to land.
        _host.RunFor(0.6f);
        Assert.Equal(6, LivesControl.GetLives());
    }

    [Fact]
    public void Lives_keep_restoring_while_the_game_is_closed()
    {
        Start(0, 3500);
        _host.RunFor(0.5f);
        ProgressManager.RealSaveAll();
        // The first world must end before the second begins, as both use the same static state.
        // Dispose later ends the second one.
        GameWorld.End();

        using var later = new HeadlessHost(dataFolder: _host.DataPath, utcStart: _host.Clock.UtcNow.AddSeconds(1300));
        GameWorld.Begin(later.World);
        ProgressManager.Init();
        LivesControl.OnStart();
        // 3500 - 1300 leaves 2200 s, which is 1200 + 1000: two lives are missing, so one is back
        // and the next is about 1000 s away.
        Assert.Equal(1, LivesControl.GetLives());
        Assert.InRange(LivesControl.GetHeartRestoringTime(), 999, 1000);
    }
}
