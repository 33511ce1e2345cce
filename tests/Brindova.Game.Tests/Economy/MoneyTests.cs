/*
 * Checks the coin balance and the coins shop through the static MoneyControl, UIManager and
 * BackKey, with a CoinsWorld supplying the save, the shop and a host that moves time. Balance
 * tests set or damage the saved digits and read them back through GetMoney. Shop tests step frames
 * between calls, because a closing shop is marked invisible at once but stays active until its
 * clip has run.
 */
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Economy;

/// <summary>
/// The save and the UI state are static, so the shared collection keeps these tests from running in
/// parallel with others that use them.
/// </summary>
[Collection("Game")]
public sealed class MoneyTests : IDisposable
{
    private readonly CoinsWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// money0 is the ten-thousands digit and money4 the units, so 4321 is stored as 0, 4, 3, 2, 1.
    /// </summary>
    private static int[] Digits() => [CoinsWorld.Save.money0, CoinsWorld.Save.money1, CoinsWorld.Save.money2, CoinsWorld.Save.money3, CoinsWorld.Save.money4];

    [Theory]
    [InlineData(123456, 99999, new[] { 9, 9, 9, 9, 9 })]
    [InlineData(4321, 4321, new[] { 0, 4, 3, 2, 1 })]
    [InlineData(-5, 0, new[] { 0, 0, 0, 0, 0 })]
    public void The_balance_is_kept_as_five_digits_within_0_and_99999(int set, int balance, int[] digits)
    {
        MoneyControl.SetMoney(set);

        Assert.Equal(digits, Digits());
        Assert.Equal(balance, MoneyControl.GetMoney());
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), UIManager.MoneyText!.Text);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_damaged_digit_reads_as_0_and_is_repaired_in_the_save(int damaged)
    {
        // money1 is the thousands digit. Neither 12 nor -3 is a digit, so it counts as 0 and only
        // the 7 units remain.
        CoinsWorld.Save.money1 = damaged;
        CoinsWorld.Save.money4 = 7;

        Assert.Equal(7, MoneyControl.GetMoney());
        Assert.Equal([0, 0, 0, 0, 7], Digits());
    }

    [Fact]
    public void Spending_more_than_the_balance_opens_the_coins_shop_and_spends_nothing()
    {
        MoneyControl.SetMoney(9);

        Assert.False(MoneyControl.MoneyMinus(10));
        Assert.Equal(9, MoneyControl.GetMoney());
        Assert.True(_game.Shop.isVisible);
        Assert.True(UIManager.IsShop);

        // The shop is hidden first, so the last assertion shows that a spend the balance covers
        // does not open it again.
        _game.Shop.Hide();
        Assert.True(MoneyControl.MoneyMinus(9));
        Assert.Equal(0, MoneyControl.GetMoney());
        Assert.False(_game.Shop.isVisible);
    }

    [Fact]
    public void A_shop_opened_twice_opens_once_and_closes_after_its_clip_with_the_counter_back_under_it()
    {
        _game.Shop.SetVisible();
        // Three frames leave the opening clip still playing, so the second call meets a shop that
        // is already open.
        _game.Host.Step(3);
        _game.Shop.SetVisible();

        Assert.Equal(1, _game.CountSounds("slide_in"));
        Assert.Single(_game.Events, e => e.Name == "shop_open");
        Assert.Equal(Layers.ModalEffects, UIManager.MoneyPanel!.Layer);
        Assert.True(_game.Shop.animation!.IsPlaying(ScreenClips.ModalOpen));

        Assert.Equal("coins shop", BackKey.Press());
        Assert.False(_game.Shop.isVisible);
        // Invisible but still active: the node has to live on for the closing clip to be seen.
        Assert.True(_game.Shop.Node.Active);
        _game.Host.RunFor(_game.Shop.animation.GetLength(ScreenClips.ModalOpen) + 0.05f);

        Assert.False(_game.Shop.Node.Active);
        Assert.False(UIManager.IsShop);
        Assert.Equal(Layers.Grid, UIManager.MoneyPanel.Layer);
        Assert.Equal(1, _game.CountSounds("slide_out"));
    }

    [Fact]
    public void A_shop_opened_again_while_it_closes_stays_open()
    {
        _game.Shop.SetVisible();
        _game.Host.RunFor(0.5f);
        _game.Shop.SetInVisible();
        // Two frames into the close, the shop is reopened. The following second would expose a
        // leftover close that still switches the node off.
        _game.Host.Step(2);
        _game.Shop.SetVisible();
        _game.Host.RunFor(1f);

        Assert.True(_game.Shop.Node.Active);
        Assert.True(UIManager.IsShop);
    }

    [Fact]
    public void The_counter_stays_over_the_end_of_game_screen_when_a_shop_closes_on_it()
    {
        // With this flag set, the closed shop leaves the counter on ModalEffects instead of
        // returning it to Grid.
        UIManager.IsEndView = true;
        _game.Shop.SetVisible();
        _game.Shop.Hide();

        Assert.Equal(Layers.ModalEffects, UIManager.MoneyPanel!.Layer);
    }
}
