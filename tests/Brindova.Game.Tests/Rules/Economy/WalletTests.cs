/*
 * Checks the coin balance, which the save holds as five separate decimal digits, Money0 being the
 * ten-thousands and Money4 the ones. Tests go through the session's wallet and then read either
 * the balance or the raw digits. Setting and adding clamp to 0 through 99999, while spending too
 * much is refused and asks for the coins shop.
 */
using Brindova.Game.Rules.Economy;

namespace Brindova.Game.Tests.Rules.Economy;

public sealed class WalletTests : IDisposable
{
    private readonly SessionFixture _game = new();

    public void Dispose() => _game.Dispose();

    private Wallet Money => _game.Session.Wallet;

    private int[] Digits() => [_game.Save.Money0, _game.Save.Money1, _game.Save.Money2, _game.Save.Money3, _game.Save.Money4];

    [Theory]
    [InlineData(123456, 99999, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(4321, 4321, new[] { 0, 4, 3, 2, 1 })]
    [InlineData(-5, 0, new[] { 0, 0, 0, 0, 0 })]
    public void The_balance_is_kept_as_five_digits_within_0_and_99999(int set, int balance, int[] digits)
    {
        var shown = new List<int>();
        Money.MoneyShown += shown.Add;

        Money.SetMoney(set);

        Assert.Equal(digits, Digits());
        Assert.Equal(balance, Money.GetMoney());
        Assert.Equal([balance], shown);
        Assert.True(_game.Progress.IsWantToSave);
    }

    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(99990, 20, 99999)]
    [InlineData(5, int.MaxValue, 99999)]
    [InlineData(5, -10, 0)]
    public void Adding_coins_stays_within_the_balance_limits(int balance, int added, int after)
    {
        Money.SetMoney(balance);

        Money.AddMoney(added);

        Assert.Equal(after, Money.GetMoney());
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_damaged_digit_reads_as_0_and_is_repaired_in_the_save(int damaged)
    {
        _game.Save.Money1 = damaged;
        _game.Save.Money4 = 7;

        // The repair happens on reading, so GetMoney has to run before the digits are compared.
        // The bad thousands digit counts as 0 and the 7 in the ones survives.
        Assert.Equal(7, Money.GetMoney());
        Assert.Equal([0, 0, 0, 0, 7], Digits());
    }

    [Fact]
    public void Spending_more_than_the_balance_asks_for_the_coins_shop_and_spends_nothing()
    {
        var shopWanted = 0;
        Money.CoinsShopWanted += () => shopWanted++;
        Money.SetMoney(9);

        Assert.False(Money.MoneyMinus(10));
        Assert.Equal(9, Money.GetMoney());
        Assert.Equal(1, shopWanted);

        // Spending the exact balance is allowed and leaves the shop count at 1.
        Assert.True(Money.MoneyMinus(9));
        Assert.Equal(0, Money.GetMoney());
        Assert.Equal(1, shopWanted);
    }
}
