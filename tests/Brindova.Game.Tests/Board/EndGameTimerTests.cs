/*
 * Checks the wait that follows a lost game: its length, its survival across a restart, and the two
 * ways it ends, by running out or by saving the cake. The tests lose on a full board without equal
 * neighbours, then call SetEndGameTimer and read the result through GameTimer. The end of the wait
 * is stored under the hint key "0", apart from the running timer, which has its own id.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Board;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters because they reach the game
/// through static members.
/// </summary>
[Collection("Game")]
public class EndGameTimerTests
{
    /// <summary>
    /// Full, with no two equal neighbours, so no swipe can change it. The single 19, in the last
    /// corner, is the best cell that a restart must keep.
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
        // 512 is exactly 10% of 5120 and still gives 3600 s; one point more moves to 21600 s.
        using var game = new BoardFixture(Locked, level: 10);
        BoardFixture.Save.currentScore = score;

        Assert.Equal(seconds, Grid.GetFixEndGameTimer());
    }

    /// <summary>
    /// The swipe moves nothing; the run after it gives the game time to reach endGame, which the
    /// callers rely on.
    /// </summary>
    private static void LoseTheGame(BoardFixture game)
    {
        game.Swipe(MoveDirection.left);
        game.Host.RunFor(0.6f);
        Assert.Equal(GameState.endGame, BoardFixture.Save.gameState);
    }

    [Fact]
    public void The_wait_starts_in_full_and_its_end_is_stored()
    {
        using var game = new BoardFixture(Locked, level: 10);
        BoardFixture.Save.currentScore = 4864;
        LoseTheGame(game);

        game.Grid.SetEndGameTimer();

        Assert.Equal(86400f, GameTimer.GetTimer(Constant.endGameTimerId)!.interval);
        Assert.InRange(GameTimer.GetHintAvailabilityTime("0"), 86399, 86400);
    }

    [Fact]
    public void A_wait_stored_before_the_game_was_closed_goes_on_with_the_time_left()
    {
        using var first = new BoardFixture(Locked, level: 10);
        LoseTheGame(first);
        first.Grid.SetEndGameTimer();
        first.Host.Host.Quit();
        // The first world must end before another begins, as a real restart would have it.
        GameWorld.End();

        using var later = new HeadlessHost(dataFolder: first.Host.DataPath, utcStart: first.Host.Clock.UtcNow.AddSeconds(1000));
        GameWorld.Begin(later.World);
        ProgressManager.Init();
        var grid = BoardScene.Build(later.World);
        later.Step();
        grid.SetEndGameTimer();

        // 3600 s less the 1000 s that passed while closed leaves 2600 s, with a little room for
        // rounding and the step.
        Assert.InRange(GameTimer.GetTimer(Constant.endGameTimerId)!.interval, 2598f, 2600f);
        GameWorld.End();
    }

    [Fact]
    public void When_the_wait_runs_out_the_board_restarts_with_the_best_cell_saved()
    {
        using var game = new BoardFixture(Locked, level: 10);
        LoseTheGame(game);
        // Whole seconds: a wait stored as 4 s from now has 3 to 4 s left when it is taken up.
        GameTimer.SetHintAvailability("0", 4);
        game.Grid.SetEndGameTimer();

        // At 2.9 s even the shortest remaining wait is still running; at 4.9 s the longest is
        // over.
        game.Host.RunFor(2.9f);
        Assert.True(UIManager.IsEndView);
        game.Host.RunFor(2f);

        Assert.False(UIManager.IsEndView);
        Assert.Null(GameTimer.GetTimer(Constant.endGameTimerId));
        Assert.True(GameTimer.GetHintAvailability("0"));
        Assert.Equal(GameState.mainScene, BoardFixture.Save.gameState);
        // The 19 has moved from the last corner to the first, and one other cell joins it.
        Assert.Equal(19, game.Level(0, 0));
        Assert.Equal(2, game.Occupied());
    }

    [Fact]
    public void Saving_the_cake_from_the_screen_ends_a_running_wait()
    {
        using var game = new BoardFixture(Locked, level: 10);
        LoseTheGame(game);
        game.Grid.SetEndGameTimer();

        game.Grid.EndGameSaveProgress();
        game.Host.RunFor(1f);

        Assert.Null(GameTimer.GetTimer(Constant.endGameTimerId));
        Assert.True(GameTimer.GetHintAvailability("0"));
        Assert.Equal(19, game.Level(0, 0));
    }
}
