/*
 * Follows the end of a game: when a full board counts as lost, how its cells vanish, and how a
 * restart saves the best cake or gives up. A swipe on a locked board opens the end of game and
 * changes the state at once, then sound, music and vanishing cells follow after a delay, so the
 * tests step the host by chosen times to look between these stages. Restarts then has to clear
 * what that sequence left running. A pending level-up takes precedence over the end.
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class EndGameTests
{
    /// <summary>
    /// Full, with no two equal neighbours, so no swipe can change it. The single 9 in the last
    /// corner is the best cake that saving must find.
    /// </summary>
    private const string Locked = "2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 9";

    [Fact]
    public void A_full_board_without_equal_neighbours_ends_the_game_at_once_and_shows_it_half_a_second_after_the_swipe()
    {
        using var game = new BoardFixture(Locked, level: 2);

        game.Swipe(MoveDirection.Left);
        Assert.True(game.Views.Navigator.IsEndOfGameOpen);
        Assert.Equal(GameState.EndGame, game.Save.GameState);
        // One step is enough for the changed state to reach the stored save, so closing the game
        // during the delay still leaves it ended.
        game.Host.Step();
        Assert.Equal(GameState.EndGame, game.StoredSave()!.GameState);

        game.Host.RunFor(0.4f);
        Assert.DoesNotContain("event_no_valid_move", game.Host.Audio.PlayedSounds);
        // Together with the 0.4 seconds above this passes the half second, so the sound must start
        // between the two checks.
        game.Host.RunFor(0.15f);

        Assert.Equal(9, game.BoardView.SaveCakeLevel);
        Assert.Single(game.Host.Audio.PlayedSounds, s => s == "event_no_valid_move");
        Assert.Contains("no_valid_moves", game.Host.Audio.StartedMusic);
    }

    [Fact]
    public void The_cells_vanish_lowest_first_and_keep_their_levels()
    {
        using var game = new BoardFixture(Locked, level: 2);
        var vanished = new List<(CellView CellView, double Time)>();

        game.Swipe(MoveDirection.Up);
        game.Host.RunUntil(() =>
        {
            foreach (var cell in game.BoardView.Cells.SelectMany(c => c))
            {
                // Each cell is noted in the first step that finds it empty; the second condition
                // keeps it from being added again later.
                if (cell.Look == CellLook.Empty && vanished.All(v => v.CellView != cell)) vanished.Add((cell, game.Host.World.Time.Time));
            }
            return vanished.Count == 16;
        }, 300);

        // Vanishing changes the look and not the level, so the rows still read as the full board.
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse(Locked)), game.Rows());
        var levels = vanished.Select(v => v.CellView.Level).ToList();
        Assert.Equal(levels.Order(), levels);
        Assert.Equal(9, levels[^1]);
        var gaps = vanished.Zip(vanished.Skip(1), (a, b) => b.Time - a.Time).ToList();
        // Steps of 0.05 to 0.09 seconds mean that the cells go one after another and never two at
        // once.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.05, 0.09));
    }

    /// <summary>
    /// The pair of 4s lies side by side in the last row, so the swipe up moves nothing, but a swipe
    /// to the side still could. The check must therefore look in both directions and not just in
    /// the one that was swiped.
    /// </summary>
    [Fact]
    public void A_full_board_with_one_pair_of_equal_neighbours_goes_on()
    {
        using var game = new BoardFixture("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 4 4 3 2", level: 2);

        game.Play(MoveDirection.Up);
        game.Host.RunFor(1f);

        Assert.False(game.Views.Navigator.IsEndOfGameOpen);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
    }

    [Fact]
    public void A_pending_level_up_keeps_a_locked_board_from_ending()
    {
        using var game = new BoardFixture(Locked, level: 2, state: GameState.LevelUp);
        game.Views.LevelUpPending = true;

        game.Play(MoveDirection.Left);
        game.Host.RunFor(1f);

        Assert.False(game.Views.Navigator.IsEndOfGameOpen);
        Assert.Equal(GameState.LevelUp, game.Save.GameState);
    }

    /// <summary>
    /// Both cases end on the same locked board, so the score alone decides. A start at 1000 reaches
    /// the goal of level 2 and leaves a level-up pending; a start at 0 does not, and the game ends.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, false)]
    public void A_move_that_leaves_the_board_locked_ends_the_game_unless_it_reached_the_goal(int score, bool ends)
    {
        // 4 4 merges into 5, the rest slides left and the new cell (level 2) takes the last gap.
        using var game = new BoardFixture("2 3 2 3 / 3 2 3 2 / 2 4 5 4 / 4 4 2 3", level: 2);
        game.Save.CurrentScore = score;

        game.Play(MoveDirection.Left);
        game.Host.RunFor(1f);

        Assert.Equal(BoardFixture.Format(BoardFixture.Parse("2 3 2 3 / 3 2 3 2 / 2 4 5 4 / 5 2 3 2")), game.Rows());
        Assert.Equal(ends, game.Views.Navigator.IsEndOfGameOpen);
        Assert.Equal(!ends, game.Views.LevelUpPending);
        Assert.Equal(ends ? GameState.EndGame : GameState.LevelUp, game.Save.GameState);
    }

    /// <summary>
    /// The second swipe comes two steps after the first, well inside the half second, and must not
    /// start another end sequence with its own sound.
    /// </summary>
    [Fact]
    public void A_second_swipe_during_the_delay_does_not_end_the_game_twice()
    {
        using var game = new BoardFixture(Locked, level: 2);

        game.Swipe(MoveDirection.Left);
        game.Host.Step(2);
        game.Swipe(MoveDirection.Right);
        game.Host.RunFor(1f);

        Assert.Single(game.Host.Audio.PlayedSounds, s => s == "event_no_valid_move");
    }

    /// <summary>
    /// Opens and closes the end within the same step, before the delayed part has begun. The full
    /// second that follows shows that this part was cancelled and didn't stop the game music later.
    /// </summary>
    [Fact]
    public void Leaving_the_end_of_game_before_its_music_ends_keeps_the_game_music()
    {
        using var game = new BoardFixture(Locked, level: 2);

        game.BoardView.End.EndGame(true);
        game.BoardView.End.EndGame(false);
        game.Host.RunFor(1f);

        Assert.False(game.Views.Navigator.IsEndOfGameOpen);
        Assert.Equal("background_game_field", game.Host.Audio.CurrentMusic);
        Assert.False(game.Host.Log.Contains("Music stop request"));
    }

    /// <summary>
    /// The 9 moves from the last corner to column 0, row 0, and one new cell joins it, which makes
    /// two. The history must be empty, or an undo could bring the lost board back.
    /// </summary>
    [Fact]
    public void Saving_the_cake_restarts_with_the_best_cell_and_one_new_cell()
    {
        using var game = new BoardFixture(Locked, level: 2);
        game.Swipe(MoveDirection.Left);
        game.Host.RunFor(2f);

        game.BoardView.Restarts.Restart(true);
        game.Host.RunFor(0.35f);

        Assert.Equal(9, game.Level(0, 0));
        Assert.Equal(2, game.Occupied());
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.False(game.Views.LockField);
        Assert.Equal(0, game.Session.Round.History.Count);
    }

    /// <summary>
    /// Here the 9 already lies in the slot that the saved cake gets. A delete clip still due from
    /// the old board would empty the new cake, so the restart has to cancel it; the 1.5 seconds
    /// afterwards give a leftover clip time to show.
    /// </summary>
    [Theory]
    [InlineData(1.4f)]
    [InlineData(1.8f)]
    public void Saving_the_cake_while_the_cells_still_vanish_keeps_the_saved_cake(float after)
    {
        // The best cell vanishes last, so its slot is still waiting for its delete clip when the cake is saved.
        using var game = new BoardFixture("9 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2", level: 2);
        game.Swipe(MoveDirection.Left);
        game.Host.RunFor(after);

        game.BoardView.Restarts.Restart(true);
        game.Host.RunFor(1.5f);

        Assert.Equal(9, game.Level(0, 0));
        Assert.Equal(2, game.Occupied());
    }

    /// <summary>
    /// Giving up on level 1 leads back to the tutorial with an empty board, and on level 4 it deals
    /// four cakes of that level. With no cakes on level 1, the last check has nothing to compare
    /// there, so the count above it carries that case.
    /// </summary>
    [Theory]
    [InlineData(1, GameState.Tutorial, 0)]
    [InlineData(4, GameState.MainScene, 4)]
    public void Giving_up_restarts_with_four_cells_or_the_tutorial_on_level_one(int level, GameState state, int cells)
    {
        using var game = new BoardFixture(level == 1 ? "1 2 1 2 / 2 1 2 1 / 1 2 1 2 / 2 1 2 1" : "4 5 4 5 / 5 4 5 4 / 4 5 4 5 / 5 4 5 4", level: level);
        game.Swipe(MoveDirection.Left);
        game.Host.RunFor(2f);

        game.BoardView.Restarts.Restart(false);
        game.Host.RunFor(0.6f);

        Assert.Equal(state, game.Save.GameState);
        Assert.Equal(cells, game.Occupied());
        Assert.All(game.BoardView.Cells.SelectMany(c => c).Where(c => c.Level > 0), c => Assert.Equal(level, c.Level));
    }
}
