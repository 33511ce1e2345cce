/*
 * Takes the game to a named place, presses Escape once, and checks which screen is then on top and
 * whether it still responds. Open turns the name into a prepared save and a running game, and
 * OpenIn walks there with the small helpers, which build on one another: GiveUp on LoseTheGame,
 * and that on Play. The theory's rows give the saved state, the screens expected before and after
 * the key, and a button to try at the end. A new screen needs a case in OpenIn and a row in the
 * theory, and often its own number of lives in Open.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Input;
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Hints;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>
/// The back key on every screen and panel the player can reach: the top screen closes, all of it,
/// and the screen left on top answers the next press (a screen that stays dimmed and dead fails).
/// </summary>
public sealed class BackKeyTests
{
    // A full board at level 3 where no two neighbours match: the first swipe ends the game.
    private const string Stuck = "3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5";
    // One merge short of level 10's goal, with cells deep enough for a coin rain.
    private const string NearGoal = "10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 14 15 16 20";

    /// <summary>
    /// One flag chooses the level, the board and the score together, because they only work as a
    /// set: Stuck is for losing at level 3, NearGoal for winning at level 10.
    /// </summary>
    private static GameDriver Start(GameState state, int lives, bool nearGoal) => GameDriver.Start(save =>
    {
        save.Level = nearGoal ? 10 : 3;
        save.GameState = state;
        save.CellLevels = BoardFixture.ToSaved(nearGoal ? NearGoal : Stuck);
        save.Hearts = lives;
        if (nearGoal)
        {
            save.MaxCakeLevel = 20;
            save.CurrentScore = new ProgressData().LevelPrice[10] - 1;
        }
        // No life comes back while the test runs.
        save.HeartsCooldownTimestamp = (int)new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() + 3600;
    });

    /// <summary>
    /// Waits a fixed second and not for a certain screen, because the saved state decides what Play
    /// leads to: the board for MainScene, the saga map for Restart.
    /// </summary>
    private static void Play(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunSeconds(1f);
    }

    /// <summary>
    /// Needs the Stuck board and the MainScene state. The board is full and has no equal
    /// neighbours, so the swipe ends the game, and the wait lasts until the end screen takes
    /// presses.
    /// </summary>
    private static void LoseTheGame(GameDriver game)
    {
        Play(game);
        game.Swipe(MoveDirection.Left);
        game.RunUntil(() => game.CanPress("endgame_button_give_up"));
    }

    private static void GiveUp(GameDriver game)
    {
        LoseTheGame(game);
        game.Press("endgame_button_give_up");
        // The retry screen comes after GiveUpWait. The extra 3 s let its heart animation finish,
        // so the life is really gone when this returns.
        game.RunSeconds(EndGameScreen.GiveUpWait + 3f);
    }

    /// <summary>
    /// Works only from the saga map, so the save must be in the Restart state for Play to lead
    /// there.
    /// </summary>
    private static void OpenLevelPanel(GameDriver game)
    {
        Play(game);
        game.Press("Point");
        game.RunSeconds(0.5f);
    }

    /// <summary>
    /// Needs the near-goal save: the swipe merges the two 10s and brings the missing point. It
    /// returns at once, so the caller chooses whether to stop at the banner or at the panel.
    /// </summary>
    private static void ReachTheGoal(GameDriver game)
    {
        Play(game);
        game.Swipe(MoveDirection.Left);
    }

    private static void OpenHeartShop(GameDriver game)
    {
        game.Press("LivesPanel");
        game.RunSeconds(1f);
    }

    /// <summary>Starts a game and opens the screen of <paramref name="where"/> as the player does; with it the node of the screen the key should close, if any.</summary>
    private static (GameDriver Game, Node? Closes) Open(string where, GameState state)
    {
        // With 0 lives the play button of the next-level panel opens the heart shop and starts no
        // level. The other places get 3 lives, enough for a give-up without emptying them.
        var lives = where switch
        {
            // The last life goes with the give-up, so Retry opens the heart shop.
            "heart shop over the retry screen" => 1,
            "heart shop over the next-level panel" => 0,
            _ => 3,
        };
        // The case name also picks the save. The reward panel is named separately because it
        // doesn't share the "level-up" prefix, so renaming a case can change its board.
        var game = Start(state, lives, where.StartsWith("level-up", StringComparison.Ordinal) || where == "reward panel");
        return (game, OpenIn(game, where));
    }

    /// <summary>
    /// Returns the node that must no longer be drawn after the key, or null where the test checks
    /// only the top screen. The node is looked up after the walk, when its screen has been opened.
    /// </summary>
    private static Node? OpenIn(GameDriver game, string where)
    {
        var screens = game.Views.Navigator;
        switch (where)
        {
            case "start window":
                return null;
            case "board":
            // The same steps serve both names, since the row's saved state decides between board
            // and map.
            case "saga map":
                Play(game);
                return null;
            case "end of game":
                LoseTheGame(game);
                return null;
            case "next-level panel":
                OpenLevelPanel(game);
                return screens.Find<LevelPanelScreen>()!.Node;
            case "retry screen":
                GiveUp(game);
                return screens.Find<RetryScreen>()!.Node;
            case "heart shop over the board":
            case "heart shop over the saga map":
                Play(game);
                OpenHeartShop(game);
                return screens.Find<HeartShopScreen>()!.Node;
            case "heart shop over the end of game":
                LoseTheGame(game);
                OpenHeartShop(game);
                return screens.Find<HeartShopScreen>()!.Node;
            // The single life is lost in GiveUp, so the retry button finds none left and opens the
            // shop over the retry screen.
            case "heart shop over the retry screen":
                GiveUp(game);
                game.Press("retry_button");
                game.RunSeconds(1f);
                return screens.Find<HeartShopScreen>()!.Node;
            case "heart shop over the next-level panel":
                OpenLevelPanel(game);
                game.Press("main_start_play");
                game.RunSeconds(1f);
                return screens.Find<HeartShopScreen>()!.Node;
            case "hint menu":
                Play(game);
                game.PressKey(Key.Digit1);
                game.RunSeconds(1f);
                return screens.Find<HintMenuScreen>()!.Node;
            case "level-up banner":
                ReachTheGoal(game);
                // One second is short enough to stay in the banner, before the reward panel
                // appears.
                game.RunSeconds(1f);
                return null;
            case "reward panel":
                ReachTheGoal(game);
                game.RunUntil(() => screens.Find<LevelUpScreen>()!.IsRewardPanelShown, 600);
                return null;
            // A misspelt name in a row fails here, and doesn't run on quietly from the start
            // window.
            default:
                throw new ArgumentOutOfRangeException(nameof(where), where, null);
        }
    }

    /// <param name="press">A button of the screen left on top, and the screen that press opens: the screen under the closed one answers.</param>
    [Theory]
    [InlineData("start window", GameState.MainScene, Screen.StartWindow, Screen.StartWindow, null, null)]
    [InlineData("board", GameState.MainScene, Screen.Board, Screen.StartWindow, "main_start_guest", Screen.Board)]
    [InlineData("end of game", GameState.MainScene, Screen.EndGame, Screen.StartWindow, "main_start_guest", Screen.EndGame)]
    [InlineData("saga map", GameState.Restart, Screen.SagaMap, Screen.StartWindow, "main_start_guest", Screen.SagaMap)]
    [InlineData("next-level panel", GameState.Restart, Screen.NextLevelPanel, Screen.SagaMap, "Point", Screen.NextLevelPanel)]
    [InlineData("retry screen", GameState.MainScene, Screen.Retry, Screen.SagaMap, "Point", Screen.NextLevelPanel)]
    [InlineData("heart shop over the board", GameState.MainScene, Screen.HeartShop, Screen.Board, "LivesPanel", Screen.HeartShop)]
    [InlineData("heart shop over the saga map", GameState.Restart, Screen.HeartShop, Screen.SagaMap, "Point", Screen.NextLevelPanel)]
    [InlineData("heart shop over the end of game", GameState.MainScene, Screen.HeartShop, Screen.EndGame, "endgame_button_give_up", Screen.Retry)]
    [InlineData("heart shop over the retry screen", GameState.MainScene, Screen.HeartShop, Screen.Retry, "retry_button", Screen.HeartShop)]
    [InlineData("heart shop over the next-level panel", GameState.Restart, Screen.HeartShop, Screen.NextLevelPanel, "main_start_play", Screen.HeartShop)]
    [InlineData("hint menu", GameState.MainScene, Screen.HintMenu, Screen.Board, "LivesPanel", Screen.HeartShop)]
    [InlineData("level-up banner", GameState.MainScene, Screen.LevelUp, Screen.StartWindow, "main_start_guest", Screen.LevelUp)]
    [InlineData("reward panel", GameState.MainScene, Screen.LevelUp, Screen.StartWindow, "main_start_guest", Screen.LevelUp)]
    public void The_back_key_closes_the_top_screen_and_the_one_under_it_answers(string where, GameState state, Screen open, Screen topAfter, string? press, Screen? opens)
    {
        var (game, closed) = Open(where, state);
        // A variable from a deconstructed tuple can't be declared with using, so this second name
        // makes sure the game is disposed.
        using var _ = game;
        // Confirms that the walk reached the intended screen. Without it, a wrong setup could look
        // like a fault of the back key.
        Assert.Equal(open, game.TopScreen);

        game.PressKey(Key.Escape);
        // Long enough for a closing clip to end. A screen stays active while its clip plays, so
        // the check of the closed node would fail if made at once.
        game.RunSeconds(1.5f);

        // Only the start window may ask to quit. On the other screens the same key must leave the
        // game running.
        Assert.Equal(where == "start window", game.World.QuitRequested);
        Assert.Equal(topAfter, game.TopScreen);
        if (closed != null) Assert.False(closed.ActiveInHierarchy, "the closed screen is still drawn");
        // WorldAlpha also takes in the parents' fading, so a top screen left dimmed by the closed
        // one is caught here.
        Assert.True(game.Views.Navigator.Stack.TopScreen!.Node.WorldAlpha > 0.99f, "the screen on top is not drawn");
        if (press == null) return;
        game.Press(press);
        // Waits for the screen because some open late: after the give-up button, for instance,
        // Retry comes only once GiveUpWait is over.
        game.RunUntil(() => game.TopScreen == opens, 600);
    }
}
