/*
 * Checks the coins shop from opening to closing, together with the coin counter that is lifted
 * above it. CoinsWorld sets up the host, the session and the shop for each test and records sounds
 * and events. SetInVisible closes with a clip and needs time to run, while Hide closes at once.
 */
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Tests.Presentation.Economy;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>The coins shop on the shop base: opening, closing and the coin counter lifted over it.</summary>
public sealed class ShopViewControllerTests : IDisposable
{
    private readonly CoinsWorld _game = new();

    public void Dispose() => _game.Dispose();

    private ShopViewController Shop => _game.Shop;
    private UIManager UIManager => _game.Views.UIManager;

    [Fact]
    public void Spending_more_than_the_balance_opens_the_coins_shop()
    {
        _game.Session.Money.SetMoney(9);

        Assert.False(_game.Session.Money.MoneyMinus(10));

        Assert.True(Shop.IsVisible);
        Assert.True(UIManager.IsShop);
        Shop.Hide();
        // Proves that the refused payment took nothing: all 9 coins are still there, and spending
        // exactly the balance doesn't open the shop.
        Assert.True(_game.Session.Money.MoneyMinus(9));
        Assert.False(Shop.IsVisible);
    }

    [Fact]
    public void A_shop_opened_twice_opens_once_and_closes_after_its_clip_with_the_counter_back_under_it()
    {
        Shop.SetVisible();
        // Three steps leave the opening clip still playing, so the second call meets a shop that
        // is half open.
        _game.Host.Step(3);
        Shop.SetVisible();

        Assert.Equal(1, _game.CountSounds("slide_in"));
        Assert.Single(_game.Events, e => e.Name == "shop_open");
        Assert.Equal(Layers.ModalEffects, UIManager.MoneyPanel!.Layer);
        Assert.True(Shop.Animation!.IsPlaying(ScreenClips.ModalOpen));

        // The returned text names what the key closed. The shop stops being visible at once, while
        // its node stays active for the clip.
        Assert.Equal("coins shop", BackKey.Press(_game.Views));
        Assert.False(Shop.IsVisible);
        Assert.True(Shop.Node.Active);
        // The closing is over after the length of the opening clip, and 0.05 s is added to get
        // past its last frame.
        _game.Host.RunFor(Shop.Animation.GetLength(ScreenClips.ModalOpen) + 0.05f);

        Assert.False(Shop.Node.Active);
        Assert.False(UIManager.IsShop);
        Assert.Equal(Layers.Grid, UIManager.MoneyPanel.Layer);
        Assert.Equal(1, _game.CountSounds("slide_out"));
    }

    [Fact]
    public void A_shop_opened_again_while_it_closes_stays_open()
    {
        Shop.SetVisible();
        _game.Host.RunFor(0.5f);
        Shop.SetInVisible();
        _game.Host.Step(2);
        Shop.SetVisible();
        // Long enough for the abandoned close to have ended, so it would have switched the node
        // off by now if reopening had not cancelled it.
        _game.Host.RunFor(1f);

        Assert.True(Shop.Node.Active);
        Assert.True(UIManager.IsShop);
    }

    [Fact]
    public void The_counter_stays_over_the_end_of_game_screen_when_a_shop_closes_on_it()
    {
        // The end screen needs the counter above it too, so closing the shop must not drop it to
        // the Grid layer as it does over the plain board.
        UIManager.IsEndView = true;
        Shop.SetVisible();
        Shop.Hide();

        Assert.Equal(Layers.ModalEffects, UIManager.MoneyPanel!.Layer);
    }
}
