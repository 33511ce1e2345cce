/*
 * Drives the coin generator of a CoinsWorld through headless time and checks coins in flight, the
 * balance, reported events and sounds. Launching a coin only marks a pooled one as in use; the
 * balance grows when it lands, so the tests run the host forward between launch and check. Each
 * test builds and disposes its own CoinsWorld, and the shared collection keeps the classes using
 * this static game state from running in parallel.
 */
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Tests.Economy;

[Collection("Game")]
public sealed class CoinFlightTests : IDisposable
{
    private readonly CoinsWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Amounts carried by the coins now in use, in pool order, which is launch order while no coin
    /// has been reused.
    /// </summary>
    private static int[] Flying() => CoinsWorld.Coins.CoinsPull.Where(c => c.inUse).Select(c => c.number_of_money).ToArray();

    [Fact]
    public void A_stream_flies_packs_a_tenth_of_a_second_apart_then_the_rest_and_the_balance_grows_as_they_land()
    {
        CoinsWorld.Coins.GenerateManyCoins(CoinsWorld.Start, 1030, 200);

        var launched = new List<int[]> { Flying() };
        for (var i = 0; i < 5; i++)
        {
            _game.Host.RunFor(0.1f);
            launched.Add(Flying());
        }
        // 1030 in packs of 200 is five full packs and a rest of 30. The first leaves at once and
        // the rest at 0.5 s, giving six samples.
        Assert.Equal([[200], [200, 200], [200, 200, 200], [200, 200, 200, 200], [200, 200, 200, 200, 200], [200, 200, 200, 200, 200, 30]], launched);
        Assert.Equal("+30", CoinsWorld.Coins.CoinsPull[5].text_element!.Text);
        // The first coin lands 0.8 s after it left, the others follow.
        _game.Host.RunFor(0.35f);
        // At 0.85 s only the first pack has landed; the second left at 0.1 s and is due at 0.9 s.
        Assert.Equal(200, MoneyControl.GetMoney());
        _game.Host.RunFor(0.6f);

        // At 1.45 s the last coin, launched at 0.5 s and due at 1.3 s, has landed too.
        Assert.Equal(1030, MoneyControl.GetMoney());
        Assert.Empty(Flying());
        var currency = Assert.Single(_game.Events, e => e.Name == CoinGenerator.CurrencyEvent);
        Assert.Equal(1030, currency.Values[CoinGenerator.CoinsParameter]);
        Assert.Equal(12, _game.CountSounds(CoinGenerator.CoinSound));
    }

    [Fact]
    public void A_burst_of_3_shows_three_coins_and_adds_them_about_1_8_seconds_later()
    {
        CoinsWorld.Coins.GenerateCoinsBoom(CoinsWorld.Start, 3);
        var boom = CoinsWorld.Coins.CoinsBoomPull[0];

        Assert.True(boom.inUse);
        Assert.Equal([true, false, true, false, true], new[] { boom.coin1, boom.coin2, boom.coin3, boom.coin4, boom.coin5 }.Select(c => c!.Active));
        _game.Host.RunFor(1.75f);
        Assert.Equal(0, MoneyControl.GetMoney());
        _game.Host.RunFor(0.1f);
        Assert.Equal(3, MoneyControl.GetMoney());
        Assert.False(boom.inUse);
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
        var boom = CoinsWorld.Coins.CoinsBoomPull[0];
        // Showing 3 first leaves coins 1, 3 and 5 on, so the second call must also switch coins
        // off: for 2, only coins 2 and 4 may remain.
        boom.SetCoinsBoom(3);
        boom.SetCoinsBoom(coins);

        Assert.Equal(coins, boom.number_of_money);
        Assert.Equal(shown, new[] { boom.coin1, boom.coin2, boom.coin3, boom.coin4, boom.coin5 }.Select(c => c!.Active));
    }

    [Fact]
    public void Flights_that_find_no_free_coin_are_skipped_with_their_coins()
    {
        var pool = CoinsWorld.Coins.CoinsPull.Count;
        // No frame runs inside the loop, so no coin is back in the pool when the last three
        // flights ask for one.
        for (var i = 0; i < pool + 3; i++) CoinsWorld.Coins.GenerateCoin(CoinsWorld.Start, 1);
        _game.Host.RunFor(1f);

        Assert.Equal(pool, MoneyControl.GetMoney());
        // The currency event is reported for the skipped flights as well, so events exceed the
        // coins added by three.
        Assert.Equal(pool + 3, _game.Events.Count(e => e.Name == CoinGenerator.CurrencyEvent));
    }

    [Fact]
    public void A_pack_of_no_coins_flies_the_whole_amount_as_one()
    {
        CoinsWorld.Coins.GenerateManyCoins(CoinsWorld.Start, 50, 0);
        _game.Host.RunFor(1f);

        Assert.Equal(50, MoneyControl.GetMoney());
        Assert.True(_game.Host.Log.Contains("a pack of 0 coins"));
    }
}
