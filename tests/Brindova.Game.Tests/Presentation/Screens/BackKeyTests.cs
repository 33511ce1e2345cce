/*
 * Opens each screen by pressing what a player would press, sends the back key and checks which
 * screen is on top afterwards. Start prepares a saved game, Open picks the lives it needs, and
 * OpenIn walks to the screen through Play, LoseTheGame and GiveUp, each building on the one
 * before. The theory then checks that the closed screen's node is no longer active.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>The back key on every screen the player can open: the top screen closes, all of it.</summary>
public sealed class BackKeyTests
{
    // A full board at level 3 where no two neighbours match: the first swipe ends the game.
    private const string Stuck = "3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5";

    /// <summary>
    /// The saved state decides where Play ends up: MainScene leads to the board and Restart to the
    /// saga map.
    /// </summary>
    private static GameDriver Start(GameState state = GameState.MainScene, int lives = 3) => GameDriver.Start(save =>
    {
        save.Level = 3;
        save.GameState = state;
        save.CellLevels = BoardFixture.ToSaved(Stuck);
        save.Hearts = lives;
        // No life comes back while the test runs.
        save.HeartsCooldownTimestamp = (int)new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() + 3600;
    });

    private static void Play(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunSeconds(1f);
    }

    private static void LoseTheGame(GameDriver game)
    {
        Play(game);
        game.Swipe(MoveDirection.Left);
        // The end screen does not accept the button at once, so this waits until it can be
        // pressed; GiveUp relies on that.
        game.RunUntil(() => game.CanPress("endgame_button_give_up"));
    }

    private static void GiveUp(GameDriver game)
    {
        LoseTheGame(game);
        game.Press("endgame_button_give_up");
        // Runs past the wait that follows giving up, with 3 seconds to spare for the retry screen
        // to open.
        game.RunSeconds(EndGameViewController.GiveUpWait + 3f);
    }

    /// <summary>Starts a game and opens the screen of <paramref name="where"/> as the player does; with it the node of the screen the key should close, if any.</summary>
    private static (GameDriver Game, Node? Closes) Open(string where, GameState state)
    {
        // The last life goes with the give-up, so Retry opens the heart shop.
        var game = Start(state, where == "heart shop over the retry screen" ? 1 : 3);
        return (game, OpenIn(game, where));
    }

    /// <summary>
    /// Returns null where there is no separate node to check afterwards; the theory then compares
    /// only the top screen.
    /// </summary>
    private static Node? OpenIn(GameDriver game, string where)
    {
        var views = game.Views;
        switch (where)
        {
            case "start window":
                return null;
            case "board":
                Play(game);
                return null;
            case "end of game":
                LoseTheGame(game);
                return null;
            // The steps are those of the board case; only the Restart state given by the theory
            // makes them end on the map.
            case "saga map":
                Play(game);
                return null;
            case "next-level panel":
                Play(game);
                game.Press("Point");
                return views.SagaView!.SagaNextLevelPanel;
            case "retry screen":
                GiveUp(game);
                return views.RetryViewController!.Node;
            case "heart shop over the board":
                Play(game);
                game.Press("LivesPanel");
                game.RunSeconds(1f);
                return views.HeartShopViewController!.Node;
            case "heart shop over the retry screen":
                GiveUp(game);
                game.Press("retry_button");
                game.RunSeconds(1f);
                return views.HeartShopViewController!.Node;
            default:
                throw new ArgumentOutOfRangeException(nameof(where), where, null);
        }
    }

    /// <summary>
    /// Each row gives the screen to open, the saved state, the screen on top before the key and the
    /// one after it. The heart shop appears twice because closing it must return to whatever lay
    /// below: the board or the retry screen.
    /// </summary>
    [Theory]
    [InlineData("start window", GameState.MainScene, Screen.StartWindow, Screen.StartWindow)]
    [InlineData("board", GameState.MainScene, Screen.None, Screen.StartWindow)]
    [InlineData("end of game", GameState.MainScene, Screen.EndGame, Screen.StartWindow)]
    [InlineData("saga map", GameState.Restart, Screen.SagaMap, Screen.StartWindow)]
    [InlineData("next-level panel", GameState.Restart, Screen.NextLevelPanel, Screen.SagaMap)]
    [InlineData("retry screen", GameState.MainScene, Screen.Retry, Screen.SagaMap)]
    [InlineData("heart shop over the board", GameState.MainScene, Screen.HeartShop, Screen.None)]
    [InlineData("heart shop over the retry screen", GameState.MainScene, Screen.HeartShop, Screen.Retry)]
    public void The_back_key_closes_the_top_screen_and_nothing_of_it_stays_drawn(string where, GameState state, Screen open, Screen topAfter)
    {
        var (game, closed) = Open(where, state);
        // The game comes out of a tuple, so it is bound here a second time to be disposed when the
        // test ends.
        using var _ = game;
        Assert.Equal(open, game.TopScreen);

        game.PressKey(Key.Escape);
        game.RunSeconds(1.5f);

        // On the start window nothing is left to close, so the key asks to quit; on the other
        // screens it must not.
        Assert.Equal(where == "start window", game.World.QuitRequested);
        Assert.Equal(topAfter, game.TopScreen);
        // Looks at the whole hierarchy, so a screen hidden through a parent counts as closed too.
        if (closed != null) Assert.False(closed.ActiveInHierarchy, "the closed screen is still drawn");
        // Being on top is not enough: the start window must also take input again after the
        // return.
        if (topAfter == Screen.StartWindow && where != "start window") Assert.True(game.CanPress("main_start_guest"));
    }
}
