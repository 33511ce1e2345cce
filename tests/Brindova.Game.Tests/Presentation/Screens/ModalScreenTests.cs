/*
 * Checks how the modal screens open, close and answer the back key in a game run headless, frame
 * by frame. A table names five screens, and a helper turns each into an open action, a close
 * action and a node, so one theory can treat them alike. Two more tests press Escape through a
 * level panel and through two stacked screens. Throughout, a screen counting as open or shown is
 * checked apart from its node being active, because the node outlives the close call while the
 * closing clip runs.
 */
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

public sealed class ModalScreenTests
{
    public static TheoryData<Screen> Modals => new() { Screen.StartWindow, Screen.SagaMap, Screen.EndGame, Screen.Retry, Screen.HeartShop };

    private sealed record Modal(Action Open, Action Close, Node Node);

    /// <summary>
    /// Some screens are driven through the navigator and others directly, and this hides the
    /// difference from the theory. The default case takes the heart shop, so a screen added to
    /// Modals without a case of its own would test the shop's node under the wrong id.
    /// </summary>
    private static Modal Of(GameDriver game, Screen screen)
    {
        var screens = game.Views.Navigator;
        switch (screen)
        {
            case Screen.StartWindow:
                var start = screens.Find<StartScreen>()!;
                return new(start.SetVisible, start.SetInVisible, start.Node);
            case Screen.SagaMap:
                return new(() => screens.OpenSagaMap(), screens.CloseSagaMap, screens.Find<SagaMapScreen>()!.Node);
            case Screen.EndGame:
                return new(() => screens.ShowEndOfGame(true), () => screens.ShowEndOfGame(false), screens.Find<EndGameScreen>()!.Node);
            case Screen.Retry:
                return new(() => screens.OpenRetry(lostHeart: false), () => screens.Find<RetryScreen>()!.SetInVisible(), screens.Find<RetryScreen>()!.Node);
            default:
                var shop = screens.Find<HeartShopScreen>()!;
                return new(shop.SetVisible, shop.SetInVisible, shop.Node);
        }
    }

    [Theory]
    [MemberData(nameof(Modals))]
    public void A_screen_stays_open_through_its_closing_clip_and_opened_again_meanwhile_stays_open(Screen screen)
    {
        using var game = GameDriver.Start();
        var modal = Of(game, screen);
        modal.Open();
        game.RunSeconds(0.5f);

        modal.Close();
        // Two frames are far less than the second given to the full close below, so the clip is
        // still running and the node must still be active.
        game.RunFrames(2);
        Assert.True(modal.Node.Active);
        // The end-of-game screen frees the board as soon as it starts to go.
        Assert.Equal(screen != Screen.EndGame, game.IsOpen(screen));
        // Opening in mid-clip must call off the pending hide: one second is enough for a close to
        // finish, yet the node is still active after it.
        modal.Open();
        game.RunSeconds(1f);
        Assert.True(modal.Node.Active);
        Assert.True(game.IsOpen(screen));

        modal.Close();
        game.RunSeconds(1f);
        Assert.False(modal.Node.Active);
        Assert.False(game.IsOpen(screen));
    }

    [Fact]
    public void The_back_key_closes_the_next_level_panel_as_its_close_button_does_and_then_opens_the_start_window()
    {
        var cloud = new StubCloudService();
        using var game = GameDriver.Start(online: new OnlineServices { Cloud = _ => cloud });
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.SagaMap && !game.IsOpen(Screen.StartWindow));
        game.Press("Point");
        var panel = game.Views.Navigator.Find<LevelPanelScreen>()!.Node;
        Assert.True(panel.Active);

        game.PressKey(Key.Escape);
        Assert.False(panel.Active);
        Assert.Equal(Screen.SagaMap, game.TopScreen);
        // The whole list is compared, so closing by key must report this event once and nothing
        // else.
        Assert.Equal(["Watching_Saga"], cloud.Events);
        Assert.False(game.CanPress("main_start_play"));

        game.PressKey(Key.Escape);
        Assert.Equal(Screen.StartWindow, game.TopScreen);
        Assert.True(game.Views.Navigator.Find<StartScreen>()!.Node.Active);
    }

    [Fact]
    public void The_back_key_closes_the_heart_shop_and_then_the_retry_screen_under_it_each_with_its_clip()
    {
        using var game = GameDriver.Start(save => save.Level = 3);
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.SagaMap);
        var retry = game.Views.Navigator.Find<RetryScreen>()!;
        var shop = game.Views.Navigator.Find<HeartShopScreen>()!;
        retry.SetVisible();
        shop.SetVisible();
        game.RunSeconds(0.5f);

        game.PressKey(Key.Escape);
        Assert.False(shop.IsShown);
        Assert.True(shop.Node.Active);
        Assert.Contains("slide_out", game.Host.Audio.PlayedSounds);
        // One key press reaches only the upper screen; retry needs a press of its own.
        Assert.True(retry.IsShown);

        game.PressKey(Key.Escape);
        Assert.False(retry.IsShown);
        Assert.True(retry.Node.Active);
        game.RunSeconds(1f);

        Assert.False(shop.Node.Active);
        Assert.False(retry.Node.Active);
        Assert.Equal(Screen.SagaMap, game.TopScreen);
    }
}
