/*
 * Tests the heart shop by itself on a headless host, calling its screen and clicking its buttons
 * directly, without walking through the game. The constructor builds the views and the shop, and
 * Start then sets the lives and the time left, which each test does before it opens the shop. The
 * shop, the Lives rules and the navigator share one session, so a click shows in all three. xUnit
 * makes a new instance for each test, so no lives or used speed-ups carry over.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Economy;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>The heart shop over lives with a restore time of 1200 s and 3 open slots.</summary>
public sealed class HeartShopScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new(inMemory: true);
    private readonly GameViews _views;
    private readonly HeartShopScreen _shop;

    public HeartShopScreenTests()
    {
        _views = GameStart.Attach(_host.World);
        // Start writes into the progress save, so progress is set up here before any test can call
        // it.
        _views.Session.Progress.Init();
        _shop = HeartShopScreen.Build(_host.World, _host.World.Root);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Lives Lives => _views.Session.Lives;

    /// <summary>
    /// The seconds run until all open slots are full, not until the next life. Zero or less means
    /// they are full already. OnStart comes last so that Lives works from the values just written.
    /// </summary>
    private void Start(int lives, int secondsToFull)
    {
        var save = _views.Session.Progress.Save;
        save.Hearts = lives;
        save.HeartsOpened = 3;
        save.HeartsCooldownTimestamp = _views.Session.Timers.GetUTCTimeStamp() + secondsToFull;
        Lives.OnStart();
    }

    [Fact]
    public void With_every_slot_full_the_shop_shows_the_open_slots_full_and_says_so()
    {
        // The save says 1 life, but the time for a full set passed 50 s ago, so the time wins and
        // all three open slots show as full.
        Start(1, -50);
        _shop.SetVisible();

        Assert.All(_shop.Hearts.Take(3), h => Assert.Equal(HeartState.Full, h.State));
        Assert.All(_shop.Hearts.Skip(3), h => Assert.Equal(HeartState.Blocked, h.State));
        Assert.Equal("shop_hearts_timer_full", _shop.RestoreTimer!.Term);
    }

    [Fact]
    public void Spending_a_life_with_none_left_opens_the_heart_shop()
    {
        // 3600 s is three full restore times of 1200 s, so none of the three lives has come back
        // yet.
        Start(0, 3600);

        // The refused call opens the shop itself: this test never calls SetVisible.
        Assert.False(Lives.LivesMinus(1));

        Assert.Equal(Screen.HeartShop, _views.Navigator.Top);
        Assert.True(_shop.Node.Active);
    }

    [Fact]
    public void The_refill_costs_ten_per_empty_slot_and_at_least_ten()
    {
        Start(0, 3600);
        Assert.Equal(30, _shop.GetRefillPrice());
        // No slot is empty, so ten per slot would give 0, and the minimum of 10 applies.
        Start(3, 0);
        Assert.Equal(10, _shop.GetRefillPrice());
    }

    [Fact]
    public void Eight_free_speed_ups_each_take_150_seconds_then_the_button_stops()
    {
        Start(2, 1199);
        _shop.SetVisible();
        for (var i = 0; i < 7; i++) _shop.ButtonSpeedUp!.PerformClick();
        // Seven presses take 1050 s off 1199 s and leave 149 s, so the last life is still on its
        // way and the button still works.
        Assert.Equal(1199 - 7 * 150, Lives.GetHeartRestoringTime());
        Assert.True(_shop.ButtonSpeedUp!.Interactable);
        // The eighth press takes the remaining 149 s below zero. It is also the last free one, so
        // the button stops, and the life is counted after the next step.
        _shop.ButtonSpeedUp.PerformClick();
        Assert.False(_shop.ButtonSpeedUp.Interactable);
        Assert.Equal("0 left", _shop.SpeedUpAmount!.Resolve(_host.World.Services.Localization));
        _host.Step();
        Assert.Equal(3, Lives.GetLives());
    }

    [Fact]
    public void The_refill_price_sits_beside_a_coin_and_the_speed_ups_read_as_a_count()
    {
        var texts = _host.World.Services.Localization;
        Start(1, 1199);
        _shop.SetVisible();
        var coin = _shop.ButtonRestoreAll!.Find("Coin");
        Assert.NotNull(coin);
        Assert.True(coin.ActiveInHierarchy);
        Assert.Equal(_shop.GetRefillPrice().ToString(System.Globalization.CultureInfo.InvariantCulture), _shop.RestoreAllPriceText!.Resolve(texts));
        // Speed-ups show how many are left and no price, so their button must not carry a coin.
        Assert.Null(_shop.ButtonSpeedUp!.Find("Coin"));
        Assert.Equal("8 left", _shop.SpeedUpAmount!.Resolve(texts));

        _shop.ButtonSpeedUp.PerformClick();
        Assert.Equal("7 left", _shop.SpeedUpAmount.Resolve(texts));
    }

    [Theory]
    [InlineData("English", "Next life in 19m:59s")]
    [InlineData("Russian", "Новая жизнь через 19 мин 59 с")]
    public void The_time_to_the_next_life_reads_in_the_players_language_with_its_own_units(string language, string shown)
    {
        _host.World.Services.Localization.SetLanguage(language);
        Start(2, 1199);
        // The language is set before the shop opens. 1199 s is 19 * 60 + 59, which gives the 19
        // minutes and 59 seconds in both texts.
        _shop.SetVisible();
        _shop.UpdateTimer();

        Assert.Equal(shown, _shop.RestoreTimer!.Resolve(_host.World.Services.Localization));
    }

    [Fact]
    public void A_shop_opened_twice_opens_once_and_the_back_key_closes_it_after_its_clip_with_the_counter_back_under_it()
    {
        var events = new List<string>();
        _views.Session.Analytics.Reported += (name, _) => events.Add(name);
        // A plain node is enough here, because only its layer is watched: above the modal while
        // the shop is open, and back on the grid afterwards.
        var counter = _host.World.Root.Add(new Node("MoneyPanel"));
        _views.TopPanel.MoneyPanel = counter;
        Start(1, 1199);
        _shop.SetVisible();
        _host.Step(3);
        // The shop is already open, so this call must add neither a second sound nor a second
        // event.
        _shop.SetVisible();

        Assert.Equal(1, _host.Audio.PlayedSounds.Count(s => s == "slide_in"));
        Assert.Single(events, e => e == "shop_open");
        Assert.Equal(Layers.ModalEffects, counter.Layer);

        _views.Navigator.Back();
        // Closing has two stages: the shop counts as not shown at once, but its node stays active
        // until the clip has played.
        Assert.False(_shop.IsShown);
        Assert.True(_shop.Node.Active);
        // The wait is taken from the length of the clip, with a small margin, so it still fits if
        // the clip changes.
        _host.RunFor(_shop.Animation!.GetLength(ScreenClips.ModalOpen) + 0.05f);

        Assert.False(_shop.Node.Active);
        Assert.Equal(Screen.None, _views.Navigator.Top);
        Assert.Equal(Layers.Grid, counter.Layer);
        Assert.Equal(1, _host.Audio.PlayedSounds.Count(s => s == "slide_out"));
    }

    [Fact]
    public void A_shop_opened_again_while_it_closes_stays_open()
    {
        Start(1, 1199);
        _shop.SetVisible();
        _host.RunFor(0.5f);
        _shop.SetInVisible();
        // Two frames into closing, the node is still active and its switch-off is still to come.
        _host.Step(2);
        _shop.SetVisible();
        // Runs long enough for the earlier close to finish. If opening again didn't cancel it, the
        // shop would disappear during this second.
        _host.RunFor(1f);

        Assert.True(_shop.Node.Active);
        Assert.Equal(Screen.HeartShop, _views.Navigator.Top);
    }
}
