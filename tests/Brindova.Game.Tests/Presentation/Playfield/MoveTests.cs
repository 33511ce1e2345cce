/*
 * Checks one move from the rules to the screen. Session.Play resolves the board, score and new
 * cell at once, while the views keep showing the old board until BoardView.Show runs the slides
 * and the settle that follows them. The tests cover the merge rules, the undo record and save that
 * a move leaves, and the timing of the settle, including the fallback that takes over when a slide
 * never reports its end.
 */
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class MoveTests
{
    /// <summary>
    /// Each entry holds the board before, the game level, the direction, the board after without
    /// the new cell, and the points. Rows are split by "/". Two cells of level n merge for 2^(n - L
    /// + 2) points at game level L: two 2s at L = 1 give 8, two 3s give 16. Every entry must change
    /// the board, since the test expects one new cell each time.
    /// </summary>
    public static TheoryData<string, int, MoveDirection, string, int> Moves => new()
    {
        // The first pair merges, the next cell slides up to it and merges with the last.
        { "2 2 2 2", 1, MoveDirection.Left, "3 3 0 0", 16 },
        // A cell made by a merge in this move does not merge again.
        { "2 2 3 0", 1, MoveDirection.Left, "3 3 0 0", 8 },
        { "0 2 0 2", 1, MoveDirection.Right, "0 0 0 3", 8 },
        { "2 2 2 0", 1, MoveDirection.Right, "0 0 2 3", 8 },
        { "2 2 3 3", 1, MoveDirection.Left, "3 4 0 0", 24 },
        { "4 0 0 4", 1, MoveDirection.Left, "5 0 0 0", 32 },
        { "2 3 0 3", 1, MoveDirection.Left, "2 4 0 0", 16 },
        { "2 0 3 0", 1, MoveDirection.Left, "2 3 0 0", 0 },
        // Two level-5 cells at L = 3 are worth 8 each and merge into a level-6 cell worth 16.
        { "5 5 0 0", 3, MoveDirection.Left, "6 0 0 0", 16 },
        { "3 3 3 3", 3, MoveDirection.Right, "0 0 4 4", 8 },
        { "2 / 2 / 0 / 2", 1, MoveDirection.Up, "3 / 2 / 0 / 0", 8 },
        { "2 / 0 / 2 / 2", 1, MoveDirection.Down, "0 / 0 / 2 / 3", 8 },
        { "0 2 / 0 2 / 2 0 / 2 0", 1, MoveDirection.Down, "0 0 / 0 0 / 0 0 / 3 3", 16 },
        // Each row and column resolves on its own.
        { "2 2 0 0 / 0 3 3 0 / 4 0 0 4 / 5 6 5 6", 1, MoveDirection.Left, "3 0 0 0 / 4 0 0 0 / 5 0 0 0 / 5 6 5 6", 56 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_turn_resolves_the_board_scores_the_merges_and_places_a_cell_at_once_and_the_view_follows(string before, int level, MoveDirection direction, string after, int points)
    {
        using var game = new BoardFixture(before, level);
        var gameScore = game.Save.GameScore;

        // Only the model moves here. The new cell is already on the board, hence the + 1 below,
        // but LevelsAfterMove leaves it out and the views still show the board from before.
        var outcome = game.Session.Play(direction);

        Assert.Equal(BoardFixture.ToSaved(after), outcome.LevelsAfterMove.ToArray());
        Assert.Equal(points, outcome.Points);
        Assert.Equal(points, game.Save.GameScore - gameScore);
        Assert.Equal(BoardFixture.Parse(after).Cast<int>().Count(l => l > 0) + 1, game.Occupied());
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse(before)), game.ShownRows());

        game.BoardView.Show(outcome);
        Assert.True(game.Views.LockField);
        // The field stays locked until the settle is over; only then must the views match the
        // model, new cell included.
        game.Host.RunUntil(() => !game.BoardView.IsSettling && !game.Views.LockField, 600);
        Assert.Equal(game.Rows(), game.ShownRows());
    }

    [Fact]
    public void A_swipe_that_moves_nothing_unlocks_resets_the_combo_and_adds_nothing()
    {
        using var game = new BoardFixture("2 3 2 3", level: 1);
        // A combo above zero is needed to see that a swipe without effect resets it.
        game.Session.Round.Board.Combo = 3;

        game.Play(MoveDirection.Left);

        Assert.Equal(BoardFixture.Format(BoardFixture.Parse("2 3 2 3")), game.Rows());
        Assert.False(game.Views.LockField);
        Assert.Equal(0, game.Session.Round.Board.Combo);
        Assert.Contains("cake_move_block", game.Host.Audio.PlayedSounds);
        Assert.Equal(0, game.Session.Round.History.Count);
    }

    [Fact]
    public void A_move_that_changed_the_board_places_one_cell_records_the_change_and_saves_the_board()
    {
        using var game = new BoardFixture("2 2 0 0 / 0 0 0 3", level: 2);

        game.Play(MoveDirection.Left);

        Assert.Equal(3, game.Occupied());
        Assert.Equal(1, game.Session.Round.History.Count);
        var change = game.Session.Round.History[0];
        Assert.Equal(BoardFixture.ToSaved("2 2 0 0 / 0 0 0 3"), change.LevelsBefore.ToArray());
        // The numbers are level, column and row. PreCells lists the places that were left, now at
        // level 0: (1, 0), whose 2 merged, and (3, 1), whose 3 slid. The 2 at (0, 0) stayed where
        // it was, so it appears only in NextCells, as the merged 3.
        Assert.Equal([new CellLight(0, 1, 0), new CellLight(0, 3, 1)], change.PreCells.ToArray());
        Assert.Equal([new CellLight(3, 0, 0), new CellLight(3, 0, 1)], change.NextCells.ToArray());
        Assert.Equal([new CellLight(3, 0, 0)], change.MergedCells.ToArray());
        Assert.NotNull(change.NewCell);
        Assert.Equal(BoardFixture.Flatten(game.Levels()), game.Save.CellLevels);

        var stored = game.StoredSave();
        Assert.NotNull(stored);
        Assert.Equal(BoardFixture.Flatten(game.Levels()), stored.CellLevels);
        // Equal save numbers show that the file holds the latest save and not an earlier one.
        Assert.Equal(game.Save.SaveNum, stored.SaveNum);
    }

    [Fact]
    public void The_history_keeps_the_last_twenty_changes()
    {
        using var game = new BoardFixture("2", level: 1, seed: 7);
        var directions = new[] { MoveDirection.Right, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up };
        var changes = 0;
        // Counts changes and not swipes, because a swipe without effect adds no history. The check
        // for the end of the game also keeps the loop finite: on a board with no move left,
        // changes would never reach 25.
        for (var i = 0; changes < 25; i++)
        {
            var before = game.Rows();
            game.Play(directions[i % 4]);
            if (game.Rows() != before) changes++;
            Assert.False(game.Views.Navigator.IsEndOfGameOpen);
        }

        var history = game.Session.Round.History.ToLists();
        Assert.Equal(20, game.Session.Round.History.Count);
        // The lists run in parallel, one entry per change, so all of them must drop their oldest
        // entries together.
        Assert.All(new[] { history.PreCells.Count, history.NextCells.Count, history.MergedCells.Count, history.NewCell.Count, history.LevelQueue.Count },
            count => Assert.Equal(20, count));
    }

    [Fact]
    public void The_settle_starts_when_the_slides_end_and_puts_every_view_back_on_its_slot()
    {
        using var game = new BoardFixture("0 0 0 2", level: 1);
        // Views are indexed by column, then row, so this is the 2 at the right end. Its view
        // slides to column 0 and then returns to its own slot, where it can show whatever the
        // model holds there.
        var cell = game.BoardView.Cells[3][0];
        var slot = cell.Node.WorldPosition;
        var target = game.BoardView.Cells[0][0].Node.WorldPosition;

        game.Swipe(MoveDirection.Left);
        game.Host.RunFor(0.05f);
        var halfway = cell.Node.WorldPosition;
        Assert.InRange(halfway.X, target.X + 1, slot.X - 1);

        var frames = game.Host.RunUntil(() => game.ShownOccupied() == 2, 60);
        // The three extra frames allow for the 0.05 s already run. A total under 0.2 s means that
        // the end of the slide started the settle, since the fallback would come later.
        Assert.True((frames + 3) * game.Host.FrameTime < 0.2f - 1e-3f, "the settle came from the slide, not the fallback");
        Assert.Equal(slot, cell.Node.WorldPosition);
        Assert.False(cell.IsAtTheEndPosition);
    }

    [Fact]
    public void A_sliding_cell_hides_a_shine_an_effect_left_on()
    {
        using var game = new BoardFixture("0 0 0 2", level: 1);
        var cell = game.BoardView.Cells[3][0];
        // Stands in for an effect that did not clean up; the slide has to switch the shine off
        // itself.
        cell.LayerShine!.Active = true;

        game.Swipe(MoveDirection.Left);
        game.Host.RunFor(0.05f);

        Assert.False(cell.LayerShine.Active);
    }

    [Fact]
    public void A_slide_that_never_ends_is_covered_by_the_fallback()
    {
        using var game = new BoardFixture("0 0 0 2", level: 1);
        var cell = game.BoardView.Cells[3][0];

        game.Swipe(MoveDirection.Left);
        // Cancelling the tweens means the slide never reports its end, so only the fallback can
        // start the settle. At 0.15 s it has not come yet; by 0.25 s it has.
        game.Host.World.Tweens.CancelAll(cell.Node);
        game.Host.RunFor(0.15f);
        Assert.Equal(1, game.ShownOccupied());
        Assert.True(game.Views.LockField);

        game.Host.RunFor(0.1f);
        Assert.Equal(2, game.ShownOccupied());
        Assert.False(game.Views.LockField);
        // Runs on to show that the settle does not happen a second time and add another cell.
        game.Host.RunFor(0.5f);
        Assert.Equal(2, game.ShownOccupied());
    }
}
