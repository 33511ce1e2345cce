/*
 * Plays lost games through the end screen and everything that can follow it: saving the cake,
 * going five moves back, waiting, giving up, retrying and buying lives. Play starts a game from a
 * given board, number of lives and saved state, LoseAGame goes on to the end screen, and GiveUp
 * goes on to the retry screen. GiveUp stops before the heart is taken, so tests about the lost
 * life must run the game further. Time runs on a clock of the test's own, which lets an hour's
 * wait pass in one step.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

public sealed class EndGameScreenTests
{
    // A full board at level 3 where no two neighbours match.
    private const string Stuck = "3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5";

    /// <summary>When the slots are all full again, with the life being restored half way: none comes back during a test.</summary>
    private static int AllLivesBackAt(int lives)
    {
        var restore = new ProgressData().HeartRestoreTime;
        var slots = new ProgressSave().HeartsOpened;
        // Each missing life adds one full restore time, and half of one is taken off for the life
        // on its way. With 1200 s per life and 3 slots, 1 life gives 2 * 1200 - 600 = 1800 s from
        // the start. With 3 lives the result lies 600 s in the past, which means full.
        return (int)new DateTimeOffset(HeadlessHost.DefaultStart).ToUnixTimeSeconds() + (slots - lives) * restore - restore / 2;
    }

    private static GameDriver Play(string rows, int lives = 3, GameState state = GameState.MainScene, OnlineServices? online = null)
    {
        var game = GameDriver.Start(online: online, prepare: save =>
        {
            save.Level = 3;
            save.GameState = state;
            save.CellLevels = BoardFixture.ToSaved(rows);
            save.Hearts = lives;
            save.HeartsCooldownTimestamp = AllLivesBackAt(lives);
        });
        game.Press("main_start_guest");
        // Waits for the start window to close and not for the board, since a save in the Restart
        // state leads to the saga map.
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
        return game;
    }

    private static GameDriver LoseAGame(int lives = 3)
    {
        var game = Play(Stuck, lives);
        // Stuck has neither a gap nor equal neighbours, so the swipe can't change the board and
        // the game is over.
        game.Swipe(MoveDirection.Left);
        WaitForEndScreen(game);
        return game;
    }

    private static void WaitForEndScreen(GameDriver game) => game.RunUntil(() => game.CanPress("endgame_button_give_up"));

    private static void GiveUp(GameDriver game)
    {
        game.Press("endgame_button_give_up");
        // Stops just after the retry screen opens. The life is still there at this point, and goes
        // only when the heart animation is over, within the next 3 s.
        game.RunSeconds(EndGameScreen.GiveUpWait + 0.1f);
    }

    [Fact]
    public void The_first_game_over_saves_the_cake_for_free_and_the_second_costs_25()
    {
        using var game = LoseAGame();
        var view = game.Views.Navigator.Find<EndGameScreen>()!;
        // Both offers start out free, each with its own flag in the save, and the price of saving
        // the cake stays hidden until its flag is used up.
        Assert.True(game.CanPress("endgame_button_5_moves_back_free"));
        Assert.False(view.ButtonSaveCakePrice!.Active);

        game.Press("endgame_button_save_free");
        game.RunSeconds(2f);
        Assert.False(game.Save.PromoSaveCake);
        Assert.Equal(Screen.Board, game.TopScreen);
        Assert.False(view.Node.Active);
        // The highest cell, the 5 from the bottom right corner, is now in the first cell of the
        // board.
        Assert.Equal(5, game.BoardLevels[0, 0]);
        Assert.Equal(GameState.MainScene, game.Save.GameState);

        // Brings the end screen back directly, without another lost game, now that the free save
        // is spent.
        game.Views.Navigator.ShowEndOfGame(true);
        Assert.True(game.CanPress("endgame_button_save"));
        Assert.True(view.ButtonSaveCakePrice.Active);
        Assert.Equal("25", view.ButtonSaveCakePrice.Text);
        // 10 coins don't cover the price of 25, so the press must take nothing, start no animation
        // and leave the screen open.
        game.Session.Wallet.SetMoney(10);
        game.Press("endgame_button_save");
        Assert.Equal(10, game.Coins);
        Assert.False(view.IsAnim);
        Assert.Equal(Screen.EndGame, game.TopScreen);
    }

    [Fact]
    public void Five_moves_back_right_after_the_end_restores_the_oldest_kept_state_and_uses_the_free_go()
    {
        // Only the bottom row has a gap. A swipe right moves its first 4 by one place, and the new
        // cell then fills the board and ends the game.
        using var game = Play("3 4 3 4 / 5 3 4 3 / 4 5 3 5 / 4 0 5 4");
        // Taken before the only move of this game, so the oldest kept state is this very board.
        var before = game.BoardRows;
        game.Swipe(MoveDirection.Right);
        WaitForEndScreen(game);

        game.Press("endgame_button_5_moves_back_free");
        game.RunSeconds(3f);
        Assert.Equal(Screen.Board, game.TopScreen);
        Assert.False(game.Save.Promo5MovesBack);
        Assert.Equal(before, game.BoardRows);
    }

    [Fact]
    public void The_level_bars_draw_above_the_board_while_the_game_is_over_and_go_back_when_the_cake_is_saved()
    {
        using var game = Play(Stuck);
        var ui = game.Views.TopPanel;
        // A local function and not a stored array, so each call reads the orders as they are at
        // that moment.
        int[] Orders() => [ui.LevelBar!.Canvas!.Order, ui.LevelBar2!.Canvas!.Order, ui.LevelPanel!.Order];
        Assert.Equal([3, 4, 4], Orders());

        game.Swipe(MoveDirection.Left);
        WaitForEndScreen(game);
        // All three rise by 7, from 3, 4, 4 to 10, 11, 11, which keeps the bars in the same order
        // among themselves.
        Assert.Equal([10, 11, 11], Orders());
        Assert.True(Orders().Min() > game.Views.BoardView!.Node.Order);

        game.Press("endgame_button_save_free");
        game.RunSeconds(2f);
        Assert.Equal([3, 4, 4], Orders());
    }

    /// <summary>
    /// The marks of a saved cake: play goes on with two cells, the highest of them in the first
    /// place, and the timer of the wait is gone. A timer left behind could act on a game that is
    /// already running again.
    /// </summary>
    private static void AssertCakeSavedForFree(GameDriver game)
    {
        Assert.Equal(Screen.Board, game.TopScreen);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.Equal(5, game.BoardLevels[0, 0]);
        Assert.Equal(2, game.BoardLevels.Cast<int>().Count(level => level > 0));
        Assert.Null(game.Session.Timers.GetTimer(Constant.EndGameTimerId));
    }

    [Fact]
    public void A_player_who_waits_at_the_end_of_game_screen_gets_the_cake_saved_for_free_when_the_wait_runs_out()
    {
        using var game = LoseAGame();
        var wait = game.Session.Timers.GetTimer(Constant.EndGameTimerId);
        Assert.NotNull(wait);
        // The wait lasts one hour. The range allows for the seconds that pass before the end
        // screen can be pressed.
        Assert.InRange(wait.Interval, 3590f, 3600f);

        // The clock jumps past the whole wait without running frames. The pause and resume then
        // take the game through a return to the foreground, after which the wait is found to be
        // over.
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Host.Host.Pause();
        game.Host.Host.Resume();
        game.RunSeconds(2f);

        AssertCakeSavedForFree(game);
        // The save earned by waiting doesn't use up the free one offered by the button.
        Assert.True(game.Save.PromoSaveCake);
    }

    [Fact]
    public void Giving_up_ends_the_wait_for_a_free_cake_save()
    {
        using var game = LoseAGame();
        GiveUp(game);

        Assert.Null(game.Session.Timers.GetTimer(Constant.EndGameTimerId));
        // Twice the length of the wait, so a timer that survived the give-up would have run out by
        // now. The state staying Restart shows that no cake was saved.
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Host.Host.Pause();
        game.Host.Host.Resume();
        game.RunSeconds(2f);
        Assert.Equal(GameState.Restart, game.Save.GameState);
    }

    [Theory]
    [InlineData(2.0, true)]
    [InlineData(0.5, false)]
    public void A_wait_that_ran_out_while_the_game_was_closed_saves_the_cake_at_play_and_one_that_did_not_goes_on(double hoursClosed, bool saved)
    {
        using var first = LoseAGame();
        // Opens the game again from the first one's save with the clock moved on. Against a wait
        // of one hour, 2 h is past the end and 0.5 h leaves about 1800 s.
        using var game = first.Reopen(TimeSpan.FromHours(hoursClosed));
        // Holds for both rows: reopening changes nothing by itself, and an expired wait is settled
        // only when the player presses Play.
        Assert.Equal(GameState.EndGame, game.Save.GameState);

        game.Press("main_start_guest");
        game.RunSeconds(3f);

        if (saved)
        {
            AssertCakeSavedForFree(game);
            return;
        }
        Assert.Equal(Screen.EndGame, game.TopScreen);
        // The half hour spent closed counts towards the wait, so it neither starts again at 3600 s
        // nor stands still.
        Assert.InRange(game.Session.Timers.GetTimer(Constant.EndGameTimerId)!.Interval, 1790f, 1800f);
    }

    [Fact]
    public void Five_moves_back_is_reported_once_for_one_use()
    {
        var statistics = new RecordingPlayStatistics();
        using var game = Play("3 4 3 4 / 5 3 4 3 / 4 5 3 5 / 4 0 5 4", online: new OnlineServices { Statistics = statistics });
        game.Swipe(MoveDirection.Right);
        WaitForEndScreen(game);

        game.Press("endgame_button_5_moves_back_free");
        game.RunSeconds(3f);

        // Compares the whole list, so a second report of the same use fails as well as a missing
        // one.
        Assert.Equal(["Five Moves Back"], statistics.ChoicesAfterEndGame);
    }

    [Fact]
    public void Five_moves_back_never_shows_an_empty_board_and_stays_labelled_free_after_its_first_use()
    {
        using var game = Play("3 4 3 4 / 5 3 4 3 / 4 5 3 5 / 4 0 5 4");
        game.Swipe(MoveDirection.Right);
        WaitForEndScreen(game);
        game.RunSeconds(2f);
        var cells = game.Views.BoardView!.Cells.SelectMany(column => column).ToList();
        // A cell counts as drawn only with a layer look and a visible size, because one shrunk to
        // almost nothing looks empty to the player.
        bool Drawn(CellView cell) => cell.Look == CellLook.Layer && cell.Node.Scale.X > 0.1f;

        game.Press("endgame_button_5_moves_back_free");
        // Steps one frame at a time, since the board might be empty for a single frame, which a
        // longer run would skip.
        for (var frame = 0; frame < 120; frame++)
        {
            game.RunFrames(1);
            Assert.True(cells.Any(Drawn), $"the board is drawn empty {frame} frames after the press");
        }

        // The restored board has its gap at the foot of the second column, so swiping down is a
        // real move made after the free go.
        game.Swipe(MoveDirection.Down);
        game.Views.Navigator.ShowEndOfGame(true);
        // Five moves back never costs coins, so its label keeps saying so.
        Assert.True(game.CanPress("endgame_button_5_moves_back_free"));
    }

    [Fact]
    public void Giving_up_the_last_life_animates_it_out_and_retry_then_opens_the_heart_shop()
    {
        using var game = LoseAGame(lives: 1);
        GiveUp(game);
        var retry = game.Views.Navigator.Find<RetryScreen>()!;
        Assert.Equal(Screen.Retry, game.TopScreen);
        Assert.True(game.IsOpen(Screen.SagaMap));
        // Giving up doesn't take the life at once. The retry screen first shows it and then
        // animates it out.
        Assert.Equal(1, game.Lives);

        game.RunSeconds(3f);
        Assert.Equal(0, game.Lives);
        Assert.Equal(GameState.Restart, game.Save.GameState);
        Assert.Equal(HeartState.Restoring, retry.Hearts[0].State);
        Assert.True(game.Shows(game.World.Services.Localization.Get("shop_hearts_timer_restore") + " "));
        Assert.True(game.Log.Contains("game_zero_lives_left"));

        game.Press("retry_button");
        Assert.Equal(Screen.HeartShop, game.TopScreen);
        // The shop lies over the retry screen and doesn't replace it, so the player comes back to
        // it after closing the shop.
        Assert.True(game.IsOpen(Screen.Retry));
        Assert.True(retry.Node.Active);
    }

    /// <summary>With no life to lose, giving up opens the heart shop over the retry screen: what is bought there shows on it.</summary>
    [Theory]
    [InlineData("shop_hearts_refill", 3)]
    [InlineData("shop_hearts_speed_up", 1)]
    public void Lives_bought_in_the_heart_shop_over_the_retry_screen_show_on_it(string press, int lives)
    {
        using var game = LoseAGame(lives: 0);
        GiveUp(game);
        // No button is pressed for this: with no life to take, the retry screen leads to the shop
        // by itself.
        game.RunUntil(() => game.TopScreen == Screen.HeartShop, 300);
        var retry = game.Views.Navigator.Find<RetryScreen>()!;
        game.Session.Wallet.SetMoney(100);

        // Speed-ups take 150 s each off the life on its way: a few bring it.
        for (var i = 0; i < 8 && game.Lives < lives; i++)
        {
            game.Press(press);
            game.RunSeconds(0.5f);
        }
        // Closes the shop only if it is still open, so the checks below hold whether or not the
        // purchase has closed it.
        if (game.IsOpen(Screen.HeartShop)) game.Press("shop_close");
        game.RunSeconds(1f);

        Assert.Equal(Screen.Retry, game.TopScreen);
        Assert.Equal(lives, game.Lives);
        Assert.All(retry.Hearts.Take(lives), h => Assert.Equal(HeartState.Full, h.State));
        // Covers the open slots that stay empty: two for the speed-up row and none for the refill
        // row, where the check passes on an empty list.
        Assert.All(retry.Hearts.Skip(lives).Take(3 - lives), h => Assert.NotEqual(HeartState.Full, h.State));
        Assert.Equal(lives == 3, retry.TimerText!.Term == "shop_hearts_timer_full");
    }

    [Fact]
    public void The_back_key_on_the_retry_screen_before_its_heart_goes_still_costs_the_life()
    {
        using var game = LoseAGame(lives: 3);
        GiveUp(game);
        Assert.Equal(Screen.Retry, game.TopScreen);

        // Pressed while all 3 lives are still counted. Leaving early must not save the life, so
        // the count still drops to 2.
        game.PressKey(Brindova.Engine.Input.Key.Escape);
        game.RunSeconds(2f);

        Assert.Equal(Screen.SagaMap, game.TopScreen);
        Assert.Equal(2, game.Lives);
        Assert.Equal(GameState.Restart, game.Save.GameState);
    }

    [Fact]
    public void Retry_with_a_life_left_starts_the_level_again_on_a_fresh_board()
    {
        using var game = LoseAGame(lives: 3);
        GiveUp(game);
        // Lets the heart animation take the life first, so Retry starts with 2 lives left.
        game.RunSeconds(3f);
        var retry = game.Views.Navigator.Find<RetryScreen>()!;
        // Three open slots of six pictures: the others are hidden and blocked.
        Assert.All(retry.Hearts.Take(3), h => Assert.True(h.Node.Active));
        Assert.All(retry.Hearts.Skip(3), h => Assert.False(h.Node.Active));
        Assert.All(retry.Hearts.Skip(3), h => Assert.Equal(HeartState.Blocked, h.State));

        game.Press("retry_button");
        game.RunSeconds(2f);
        Assert.Equal(2, game.Lives);
        Assert.Equal(Screen.Board, game.TopScreen);
        // A fresh board starts with 4 cells, while the lost one was full with 16, so this shows
        // that the old cells are gone.
        Assert.Equal(4, game.BoardLevels.Cast<int>().Count(level => level > 0));
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.Equal(0, game.Score);
    }

    [Fact]
    public void After_giving_up_the_map_opens_on_the_players_point_and_with_no_lives_its_play_opens_the_heart_shop()
    {
        // A save that was left after a give-up, with no life, so Play leads to the map and not to
        // a board.
        using var game = Play(Stuck, lives: 0, state: GameState.Restart);
        game.RunUntil(() => game.TopScreen == Screen.SagaMap);
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        // Points are counted from zero, so index 2 is the point of level 3.
        Assert.Equal(SagaPointState.Enable, map.Points[2]!.State);

        game.Press("Point");
        Assert.Equal(Screen.NextLevelPanel, game.TopScreen);
        game.Press("main_start_play");
        Assert.Equal(Screen.HeartShop, game.TopScreen);
        // The state is still Restart, since no level may start without a life.
        Assert.Equal(GameState.Restart, game.Save.GameState);
    }
}
