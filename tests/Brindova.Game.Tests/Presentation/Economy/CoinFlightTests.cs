/*
 * Checks how coins fly from a point to the player's balance: streams cut into packs, bursts, a
 * pool with no coin left, and the range the wallet keeps to. Each test gets its own CoinsWorld,
 * calls the generator or the wallet, and lets game time pass with Host.RunFor. The balance grows
 * when a coin lands, not when it leaves, so the seconds run before an assert decide what it may
 * expect.
 */
using System.Globalization;
using Brindova.Game.Presentation.Economy;

namespace Brindova.Game.Tests.Presentation.Economy;

public sealed class CoinFlightTests : IDisposable
{
    private readonly CoinsWorld _game = new();

    public void Dispose() => _game.Dispose();

    private CoinGenerator Coins => _game.Coins;

    /// <summary>
    /// The amounts of the coins in use, in pool order and not in order of launch. They agree in the
    /// stream test because its coins are taken from the front of the pool.
    /// </summary>
    private int[] Flying() => Coins.CoinsPull.Where(c => c.InUse).Select(c => c.NumberOfMoney).ToArray();

    [Fact]
    public void A_stream_flies_packs_a_tenth_of_a_second_apart_then_the_rest_and_the_balance_grows_as_they_land()
    {
        Coins.GenerateManyCoins(CoinsWorld.Start, 1030, 200);

        // 1030 in packs of 200 makes five packs and a rest of 30. The first leaves within the
        // call, so it is recorded before any time has passed, and five steps of 0.1 s bring the
        // other five.
        var launched = new List<int[]> { Flying() };
        for (var i = 0; i < 5; i++)
        {
            _game.Host.RunFor(0.1f);
            launched.Add(Flying());
        }
        Assert.Equal([[200], [200, 200], [200, 200, 200], [200, 200, 200, 200], [200, 200, 200, 200, 200], [200, 200, 200, 200, 200, 30]], launched);
        Assert.Equal("+30", Coins.CoinsPull[5].TextElement!.Text);
        // The first coin lands 0.8 s after it left, the others follow.
        _game.Host.RunFor(0.35f);
        Assert.Equal(200, _game.Money);
        // The clock stood at 0.85 s, between the first landing at 0.8 s and the second at 0.9 s.
        // Now it is 1.45 s, past the last landing at 0.5 + 0.8 = 1.3 s.
        _game.Host.RunFor(0.6f);

        Assert.Equal(1030, _game.Money);
        Assert.Equal("1030", _game.Views.TopPanel.MoneyText!.Text);
        Assert.Empty(Flying());
        // The whole stream is reported as one event with the full 1030, not one per pack, while
        // the six coins make twelve sounds.
        var currency = Assert.Single(_game.Events, e => e.Name == CoinGenerator.CurrencyEvent);
        Assert.Equal(1030, currency.Values[CoinGenerator.CoinsParameter]);
        Assert.Equal(12, _game.CountSounds(CoinGenerator.CoinSound));
    }

    [Fact]
    public void A_burst_of_3_shows_three_coins_and_adds_them_about_1_8_seconds_later()
    {
        Coins.GenerateCoinsBoom(CoinsWorld.Start, 3);
        var boom = Coins.CoinsBoomPull[0];

        Assert.True(boom.InUse);
        Assert.Equal([true, false, true, false, true], new[] { boom.Coin1, boom.Coin2, boom.Coin3, boom.Coin4, boom.Coin5 }.Select(c => c!.Active));
        _game.Host.RunFor(1.75f);
        Assert.Equal(0, _game.Money);
        _game.Host.RunFor(0.1f);
        Assert.Equal(3, _game.Money);
        Assert.False(boom.InUse);
        Assert.False(boom.Node.Active);
    }

    [Theory]
    [InlineData(1, new[] { true, false, false, false, false })]
    [InlineData(2, new[] { false, true, false, true, false })]
    [InlineData(4, new[] { false, true, true, true, true })]
    [InlineData(5, new[] { true, true, true, true, true })]
    [InlineData(7, new[] { true, false, true, false, true })]
    public void A_burst_shows_as_many_coins_as_it_carries_up_to_five(int coins, bool[] shown)
    {
        var boom = Coins.CoinsBoomPull[0];
        // Setting 3 first leaves coins 1, 3 and 5 on, so the second call must also switch off what
        // its own pattern lacks. For 2 that means all three go off and coins 2 and 4 come on.
        boom.SetCoinsBoom(3);
        boom.SetCoinsBoom(coins);

        Assert.Equal(coins, boom.NumberOfMoney);
        Assert.Equal(shown, new[] { boom.Coin1, boom.Coin2, boom.Coin3, boom.Coin4, boom.Coin5 }.Select(c => c!.Active));
    }

    [Fact]
    public void Flights_that_find_no_free_coin_are_skipped_with_their_coins()
    {
        var pool = Coins.CoinsPull.Count;
        // The last three flights find the pool used up: they add nothing to the balance, yet each
        // is still reported as a currency event.
        for (var i = 0; i < pool + 3; i++) Coins.GenerateCoin(CoinsWorld.Start, 1);
        _game.Host.RunFor(1f);

        Assert.Equal(pool, _game.Money);
        Assert.Equal(pool + 3, _game.Events.Count(e => e.Name == CoinGenerator.CurrencyEvent));
    }

    [Fact]
    public void A_pack_of_no_coins_flies_the_whole_amount_as_one()
    {
        Coins.GenerateManyCoins(CoinsWorld.Start, 50, 0);
        _game.Host.RunFor(1f);

        Assert.Equal(50, _game.Money);
        Assert.True(_game.Host.Log.Contains("a pack of 0 coins"));
    }

    [Theory]
    [InlineData(123456, "99999")]
    [InlineData(4321, "4321")]
    [InlineData(-5, "0")]
    public void The_coin_counter_shows_the_balance_as_it_is_set(int set, string shown)
    {
        // The wallet holds the balance between 0 and 99999: 123456 is stored as 99999 and -5 as 0,
        // and the label shows the stored value.
        _game.Session.Wallet.SetMoney(set);

        Assert.Equal(shown, _game.Views.TopPanel.MoneyText!.Text);
        Assert.Equal(shown, _game.Money.ToString(CultureInfo.InvariantCulture));
    }
}
