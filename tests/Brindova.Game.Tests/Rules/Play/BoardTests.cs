/*
 * Checks the 4 by 4 board: how a swipe slides, merges and scores, how the level floor empties low
 * cells, and how new cells are placed. Boards are written as text rows, turned into a saved list
 * by BoardFixture and compared as text again. Fixed cases pin single rules, seeded draws check the
 * spawn odds, and random games compare the board with ReferenceMove. Coordinates are x for the
 * column and y for the row, while saved lists run column by column.
 */
using Brindova.Engine.Services;
using Brindova.Game.Rules.Play;
using CsCheck;

namespace Brindova.Game.Tests.Rules.Play;

using Board = Brindova.Game.Rules.Play.Board;

public class BoardTests
{
    /// <summary>
    /// Enough draws for the tolerances of the two random tests to lie several standard deviations
    /// out.
    /// </summary>
    private const int Draws = 8000;

    /// <summary>A board at <paramref name="floor"/> holding <paramref name="rows"/> ("2 2 0 0 / ..."; missing rows are empty).</summary>
    private static Board Make(string rows, int floor = 1)
    {
        // The floor is set before loading, because Load empties cells below it.
        var board = new Board { LevelFloor = floor };
        board.Load(BoardFixture.ToSaved(rows));
        return board;
    }

    private static int[,] Levels(Board board)
    {
        var levels = new int[Board.Width, Board.Height];
        for (var x = 0; x < Board.Width; x++)
        for (var y = 0; y < Board.Height; y++)
            levels[x, y] = board[x, y];
        return levels;
    }

    private static string Rows(Board board) => BoardFixture.Format(Levels(board));

    /// <summary>
    /// Each entry is board, floor, direction, board afterwards, points, merges. A merged cell
    /// scores 2 to the power of level - floor + 1: a new 3 at floor 1 gives 8, a new 6 at floor 3
    /// gives 16.
    /// </summary>
    public static TheoryData<string, int, MoveDirection, string, int, int> Moves => new()
    {
        // The first pair merges, the next cell slides up to it and merges with the last.
        { "2 2 2 2", 1, MoveDirection.Left, "3 3 0 0", 16, 2 },
        // A cell made by a merge in this move does not merge again.
        { "2 2 3 0", 1, MoveDirection.Left, "3 3 0 0", 8, 1 },
        { "0 2 0 2", 1, MoveDirection.Right, "0 0 0 3", 8, 1 },
        { "2 2 2 0", 1, MoveDirection.Right, "0 0 2 3", 8, 1 },
        { "2 2 3 3", 1, MoveDirection.Left, "3 4 0 0", 24, 2 },
        { "4 0 0 4", 1, MoveDirection.Left, "5 0 0 0", 32, 1 },
        { "2 3 0 3", 1, MoveDirection.Left, "2 4 0 0", 16, 1 },
        { "2 0 3 0", 1, MoveDirection.Left, "2 3 0 0", 0, 0 },
        // Two level-5 cells at L = 3 are worth 8 each and merge into a level-6 cell worth 16.
        { "5 5 0 0", 3, MoveDirection.Left, "6 0 0 0", 16, 1 },
        { "3 3 3 3", 3, MoveDirection.Right, "0 0 4 4", 8, 2 },
        { "2 / 2 / 0 / 2", 1, MoveDirection.Up, "3 / 2 / 0 / 0", 8, 1 },
        { "2 / 0 / 2 / 2", 1, MoveDirection.Down, "0 / 0 / 2 / 3", 8, 1 },
        { "0 2 / 0 2 / 2 0 / 2 0", 1, MoveDirection.Down, "0 0 / 0 0 / 0 0 / 3 3", 16, 2 },
        // Each row and column resolves on its own.
        { "2 2 0 0 / 0 3 3 0 / 4 0 0 4 / 5 6 5 6", 1, MoveDirection.Left, "3 0 0 0 / 4 0 0 0 / 5 0 0 0 / 5 6 5 6", 56, 3 },
        // Blocked everywhere: nothing moves and nothing scores.
        { "2 3 2 3", 1, MoveDirection.Left, "2 3 2 3", 0, 0 },
        // Points stop at the largest int: a sum of two 2^30, one cell worth 2^31, merges at the top level that stay there.
        { "29 29 29 29", 1, MoveDirection.Left, "30 30 0 0", int.MaxValue, 2 },
        { "30 30 0 0", 1, MoveDirection.Left, "31 0 0 0", int.MaxValue, 1 },
        { "1000 1000 1000 1000", 1, MoveDirection.Left, "1000 1000 0 0", int.MaxValue, 2 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_resolves_the_board_and_scores_its_merges(string before, int floor, MoveDirection direction, string after, int points, int merges)
    {
        var board = Make(before, floor);

        var result = board.Move(direction);

        Assert.Equal(BoardFixture.Format(BoardFixture.Parse(after)), Rows(board));
        // This compares the texts of the case, so a blocked case must repeat its board in exactly
        // the same spelling.
        Assert.Equal(before != after, result.Changed);
        Assert.Equal(points, result.Points);
        Assert.Equal(merges, result.Merges.Length);
        Assert.Equal(direction, result.Direction);
    }

    /// <summary>
    /// Each line resolves from the wall it moves to. In 2 2 2 2, cell 1 merges into 0, cell 2
    /// slides to 1 and cell 3 merges into it there; cells that stay put are not listed.
    /// </summary>
    [Fact]
    public void A_move_lists_its_slides_in_resolve_order_and_its_merges_in_column_major_order()
    {
        var board = Make("2 2 2 2 / 0 0 0 0 / 0 0 0 0 / 0 0 0 5");

        var result = board.Move(MoveDirection.Left);

        Assert.Equal(
            [
                new CellSlide(1, 0, 0, 0, 2, true),
                new CellSlide(2, 0, 1, 0, 2, false),
                new CellSlide(3, 0, 1, 0, 2, true),
                new CellSlide(3, 3, 0, 3, 5, false),
            ],
            result.Slides.ToArray());
        Assert.Equal([new MergedCell(0, 0, 3), new MergedCell(1, 0, 3)], result.Merges.ToArray());

        board.Load(BoardFixture.ToSaved("2 3 2 3"));
        var blocked = board.Move(MoveDirection.Left);
        // The board hands out the same result object for each move and refills it. Slides and
        // merges must be read or copied before the next move, as done above.
        Assert.Same(result, blocked);
        Assert.False(blocked.Changed);
        Assert.True(blocked.Slides.IsEmpty && blocked.Merges.IsEmpty && blocked.Points == 0);
    }

    /// <summary>
    /// Left makes a 3 above the other 3, so Up merges again and the combo reaches 2. Both ways of
    /// breaking it follow: a swipe that moves nothing, and one that slides without merging.
    /// </summary>
    [Fact]
    public void The_combo_counts_moves_that_merged_in_a_row_and_starts_again_after_any_other_swipe()
    {
        var board = Make("2 2 0 0 / 3 0 0 0");

        board.Move(MoveDirection.Left);
        Assert.Equal(1, board.Combo);
        board.Move(MoveDirection.Up);
        Assert.Equal(2, board.Combo);

        board.Move(MoveDirection.Up);
        Assert.Equal(0, board.Combo);

        board.Load(BoardFixture.ToSaved("2 0 0 0"));
        board.Combo = 5;
        board.Move(MoveDirection.Right);
        Assert.Equal(0, board.Combo);
    }

    [Fact]
    public void A_move_that_moved_something_applies_the_level_rule_to_every_slot()
    {
        var board = Make("2 3 0 0 / 4 4 0 0 / 2 2 0 0");
        // Raising the floor alone changes no cell: the low ones stay until a move changes the
        // board, and the blocked Up leaves them in place.
        board.LevelFloor = 4;

        var blocked = board.Move(MoveDirection.Up);
        Assert.False(blocked.Changed);
        Assert.Equal(2, board[0, 0]);

        var result = board.Move(MoveDirection.Left);

        // Row 0 did not move, yet its 2 and 3 are below 4 and are emptied. In row 2 the new 3 is
        // also below the floor, so that merge is listed with level 0 and scores nothing; only the
        // new 5 counts, 2 to the power of 5 - 4 + 1 = 4.
        Assert.Equal("0 0 0 0 / 5 0 0 0 / 0 0 0 0 / 0 0 0 0", Rows(board));
        Assert.Equal([new MergedCell(0, 1, 5), new MergedCell(0, 2, 0)], result.Merges.ToArray());
        Assert.Equal(4, result.Points);
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(1, -4, 0)]
    [InlineData(1, 1000, 1000)]
    [InlineData(1, 1001, 1000)]
    [InlineData(0, 0, 0)]
    public void Setting_a_level_clamps_at_1000_and_empties_zero_negative_and_below_the_floor(int floor, int level, int stored)
    {
        var board = new Board { LevelFloor = floor };
        // The slot is filled first, so the empty cases also show that overwriting a cell frees its
        // slot.
        board[2, 1] = 7;

        board[2, 1] = level;

        Assert.Equal(stored, board[2, 1]);
        Assert.Equal(stored == 0, board.IsEmpty(2, 1));
        Assert.Equal(stored == 0 ? 16 : 15, board.FreeSlotCount);
        // Place returns the level actually stored, not the one passed in.
        Assert.Equal(stored, board.Place(2, 1, level));
    }

    /// <summary>
    /// Index 4 x + y finds the slot: the 5 at index 1 is x 0, y 1, and the 3 at index 4 is x 1, y
    /// 0. The 1 falls below the floor of 2 and 1001 is cut to 1000.
    /// </summary>
    [Fact]
    public void Saved_levels_are_column_major_and_a_short_list_leaves_the_rest_empty()
    {
        var board = new Board { LevelFloor = 2 };

        board.Load([0, 5, 1, 1001, 3]);

        Assert.Equal("0 3 0 0 / 5 0 0 0 / 0 0 0 0 / 1000 0 0 0", Rows(board));
        Assert.Equal([0, 5, 0, 1000, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], board.ToSaved());
        // The old contents show that CopyTo replaces the list and does not append to it.
        var saved = new List<int> { 9, 9 };
        board.CopyTo(saved);
        Assert.Equal(board.ToSaved(), saved);

        board.Load(null);
        Assert.Equal(Board.SlotCount, board.FreeSlotCount);
        board[1, 1] = 4;
        board.Clear();
        Assert.Equal(Board.SlotCount, board.FreeSlotCount);
    }

    [Fact]
    public void A_slot_off_the_board_is_refused()
    {
        var board = new Board();
        Assert.Throws<ArgumentOutOfRangeException>(() => board[4, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => board[0, -1] = 2);
        // The directions are 0 to 3, so 4 is the first invalid value.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Move((MoveDirection)4));
    }

    /// <summary>
    /// In the last case column 0 ends with 10 and column 1 starts with 10, and row 0 ends with 30
    /// as row 1 starts with 30. A scan over a flat list that forgets the line ends would find a
    /// move there.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 0", true)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2", false)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 9 9", true)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 9 2 3 / 3 9 3 2", true)]
    // The end of one column or row and the start of the next are not neighbours.
    [InlineData("2 10 20 30 / 30 11 21 31 / 31 12 22 32 / 10 20 30 2", false)]
    public void A_swipe_is_left_while_a_slot_is_free_or_two_neighbours_are_equal(string rows, bool hasMove)
    {
        Assert.Equal(hasMove, Make(rows).HasMove());
    }

    [Fact]
    public void A_new_cell_goes_to_any_free_slot_with_equal_chance()
    {
        var board = Make("2 0 2 2 / 2 2 0 2 / 0 2 2 2 / 2 2 2 0");
        var random = new SeededRandom(11);
        var counts = new Dictionary<(int, int), int>();

        for (var i = 0; i < Draws; i++)
        {
            Assert.True(board.TryPickFreeSlot(random, out var x, out var y));
            Assert.True(board.IsEmpty(x, y));
            counts[(x, y)] = counts.GetValueOrDefault((x, y)) + 1;
        }

        Assert.Equal(4, counts.Count);
        // Four free slots share 8000 draws, so about 2000 each, with 1800 to 2200 accepted. The
        // fixed seed keeps the result repeatable.
        Assert.All(counts.Values, count => Assert.InRange(count, Draws / 4 * 0.9, Draws / 4 * 1.1));
    }

    [Fact]
    public void A_full_board_has_no_slot_for_a_new_cell()
    {
        var board = Make("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2");
        var random = new SeededRandom(1);

        Assert.False(board.TryPickFreeSlot(random, out var x, out var y));
        // A failed pick sets both coordinates to -1, so they must not be used as a slot.
        Assert.Equal((-1, -1), (x, y));
        Assert.False(board.TrySpawn(random, 0.9f, out _, out _, out _));
        Assert.Equal(Make("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2").ToSaved(), board.ToSaved());

        board[3, 3] = 0;
        Assert.True(board.TrySpawn(random, 0.9f, out x, out y, out var level));
        // At floor 1 a new cell has the floor level whatever the probability, so level 1 is
        // certain here.
        Assert.Equal((3, 3, 1), (x, y, level));
        Assert.Equal(1, board[3, 3]);
    }

    /// <summary>
    /// At floors 1 and 4 the probability has no effect, even at 0.5, and a new cell has the floor
    /// level. At 6 and 40 it is the share of cells at the floor; the rest are one level higher.
    /// </summary>
    [Theory]
    [InlineData(1, 0.95f, 1.0)]
    [InlineData(4, 0.5f, 1.0)]
    [InlineData(6, 0.86f, 0.86)]
    [InlineData(40, 0.80f, 0.80)]
    public void A_new_cell_has_the_floor_or_one_more(int floor, float probability, double shareAtFloor)
    {
        var board = new Board { LevelFloor = floor };
        var random = new SeededRandom(floor);

        var levels = Enumerable.Range(0, Draws).Select(_ => board.PickSpawnLevel(random, probability)).ToList();

        Assert.All(levels, level => Assert.InRange(level, floor, floor + 1));
        Assert.InRange(levels.Count(level => level == floor) / (double)Draws, shareAtFloor - 0.02, shareAtFloor + 0.02);
    }

    [Fact]
    public void Random_moves_match_the_reference_and_their_slides_replay_to_the_same_board()
    {
        var levels = Gen.Int[0, 6].Array[Board.SlotCount];
        Gen.Select(Gen.Int[1, 40], levels, Gen.Int[0, 3].Array[8]).Sample((floor, offsets, directions) =>
        {
            var board = new Board { LevelFloor = floor };
            // Offset 0 is an empty slot, and 1 to 6 become floor to floor + 5, so no loaded cell
            // lies below the floor. The narrow range makes equal neighbours, and with them merges,
            // frequent.
            board.Load(offsets.Select(offset => offset == 0 ? 0 : floor + offset - 1).ToList());
            foreach (var direction in directions.Select(d => (MoveDirection)d))
            {
                var before = Levels(board);
                // The expected result is taken before the replay below, which overwrites this copy
                // of the board.
                var expected = ReferenceMove.Apply(before, direction, floor);

                var result = board.Move(direction);

                Assert.Equal(expected.Levels, Levels(board));
                Assert.Equal(expected.Changed, result.Changed);
                Assert.Equal(expected.Points, result.Points);
                Assert.Equal(expected.Merges, result.Merges.Length);

                foreach (var slide in result.Slides)
                {
                    // Slides must replay in the listed order: the source still has to hold its
                    // cell, and it is cleared before the target is written, with one level more
                    // for a merge.
                    Assert.Equal(slide.Level, before[slide.FromX, slide.FromY]);
                    before[slide.FromX, slide.FromY] = 0;
                    before[slide.ToX, slide.ToY] = slide.Merged ? slide.Level + 1 : slide.Level;
                }
                Assert.Equal(expected.Levels, before);
                // Sorting the targets by x and then y gives column-major order. The merges are
                // left unsorted, so their own order is checked too.
                Assert.Equal(
                    result.Slides.ToArray().Where(s => s.Merged).Select(s => (s.ToX, s.ToY)).Order(),
                    result.Merges.ToArray().Select(m => (m.X, m.Y)));
            }
        }, iter: 2000);
    }
}
