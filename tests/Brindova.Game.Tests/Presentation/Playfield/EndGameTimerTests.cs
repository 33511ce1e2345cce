/*
 * Checks the wait that leads to a free save of the best cell after a lost game. Each test starts
 * on a full board with no move left, and most lose the game through LoseTheGame before the
 * end-of-game screen takes up the wait. Two records are followed: the live timer under
 * Constant.EndGameTimerId, and the stored end time under the key "0", which outlasts a restart.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class EndGameTimerTests
{
    /// <summary>
    /// Full, with no equal neighbours, so any swipe finds no move. The 19 in the last corner is the
    /// best cell and is expected at (0, 0) after a save.
    /// </summary>
    private const string Locked = "10 11 10 11 / 11 10 11 10 / 10 11 10 11 / 11 10 11 19";

    // Level 10 asks for 5120 points at the default difficulty.
    [Theory]
    [InlineData(0, 3600)]
    [InlineData(512, 3600)]
    [InlineData(513, 21600)]
    [InlineData(1536, 21600)]
    [InlineData(2560, 43200)]
    [InlineData(3584, 57600)]
    [InlineData(4608, 72000)]
    [InlineData(4864, 86400)]
    public void The_wait_for_a_free_cake_save_grows_with_the_share_of_the_goal_reached(int score, int seconds)
    {
        // The shares of 5120 show the steps: 512 is exactly 10 % and still waits an hour, while
        // 513 already waits six.
        using var game = new BoardFixture(Locked, level: 10);
        game.Save.CurrentScore = score;

        Assert.Equal(seconds, game.Session.EndGameCountdown.WaitSeconds());
    }

    private static void LoseTheGame(BoardFixture game)
    {
        // The swipe can change nothing; it only makes the game notice that no move is left. The
        // state turns to EndGame within the 0.6 s run here.
        game.Swipe(MoveDirection.Left);
        game.Host.RunFor(0.6f);
        Assert.Equal(GameState.EndGame, game.Save.GameState);
    }

    [Fact]
    public void The_wait_starts_in_full_and_its_end_is_stored()
    {
        using var game = new BoardFixture(Locked, level: 10);
        game.Save.CurrentScore = 4864;
        LoseTheGame(game);

        game.BoardView.End.SetEndGameTimer();

        Assert.Equal(86400f, game.Session.Timers.GetTimer(Constant.EndGameTimerId)!.Interval);
        Assert.InRange(game.Session.Timers.GetHintAvailabilityTime("0"), 86399, 86400);
    }

    [Fact]
    public void A_wait_stored_before_the_game_was_closed_goes_on_with_the_time_left()
    {
        using var first = new BoardFixture(Locked, level: 10);
        LoseTheGame(first);
        first.BoardView.End.SetEndGameTimer();
        first.Host.Host.Quit();

        // The clock reopens 1000 s later, so 2600 s of the 3600 s wait remain; the range allows
        // for rounding to whole seconds.
        using var later = BoardFixture.Reopen(first.Host.DataPath, utcStart: first.Host.Clock.UtcNow.AddSeconds(1000));
        later.BoardView.End.SetEndGameTimer();

        Assert.InRange(later.Session.Timers.GetTimer(Constant.EndGameTimerId)!.Interval, 2598f, 2600f);
    }

    [Fact]
    public void When_the_wait_runs_out_the_board_restarts_with_the_best_cell_saved()
    {
        using var game = new BoardFixture(Locked, level: 10);
        // Whole seconds: a wait stored as 4 s from now has 3 to 4 s left when the end-of-game screen takes it up.
        game.Session.Timers.SetHintAvailability("0", 4);
        LoseTheGame(game);

        // With the 0.6 s spent in LoseTheGame this makes 2.9 s, just under the shortest wait of 3
        // s, so the screen must still be open. Two more seconds pass the longest wait of 4 s.
        game.Host.RunFor(2.3f);
        Assert.True(game.Views.Navigator.IsEndOfGameOpen);
        game.Host.RunFor(2f);

        Assert.False(game.Views.Navigator.IsEndOfGameOpen);
        Assert.Null(game.Session.Timers.GetTimer(Constant.EndGameTimerId));
        Assert.True(game.Session.Timers.GetHintAvailability("0"));
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.Equal(19, game.Level(0, 0));
        Assert.Equal(2, game.Occupied());
    }

    [Fact]
    public void Saving_the_cake_from_the_screen_ends_a_running_wait()
    {
        using var game = new BoardFixture(Locked, level: 10);
        LoseTheGame(game);
        game.BoardView.End.SetEndGameTimer();

        game.BoardView.End.EndGameSaveProgress();
        game.Host.RunFor(1f);

        Assert.Null(game.Session.Timers.GetTimer(Constant.EndGameTimerId));
        Assert.True(game.Session.Timers.GetHintAvailability("0"));
        Assert.Equal(19, game.Level(0, 0));
    }
}
