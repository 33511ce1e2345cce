/*
 * Checks how a board picks a free slot, spawns a new cell, counts its free slots and tells whether
 * a swipe is left. Make builds a board from rows of text and sets its level floor, and
 * ScriptedRandom replaces chance with fixed answers. Because the script also records each draw,
 * the tests can pin the order and bounds of the draws as well as the outcome.
 */
using Brindova.Engine.Services;

namespace Brindova.Game.Tests.Rules.Play;

using Board = Brindova.Game.Rules.Play.Board;

public class SpawnTests
{
    /// <summary>Hands out the given whole numbers in turn, and reals at the given share of their range; notes every draw.</summary>
    private sealed class ScriptedRandom(float share, params int[] picks) : IRandomSource
    {
        private int _next;

        public List<string> Draws { get; } = new();

        public float Range(float min, float max)
        {
            Draws.Add(FormattableString.Invariant($"real {min}..{max}"));
            return min + share * (max - min);
        }

        public int Range(int min, int max)
        {
            // The bounds are noted but do not limit the answer, so a test must supply a pick that
            // fits. With no picks left, the array access throws.
            Draws.Add(FormattableString.Invariant($"whole {min}..{max}"));
            return picks[_next++];
        }
    }

    private static Board Make(string rows, int floor)
    {
        var board = new Board { LevelFloor = floor };
        board.Load(BoardFixture.ToSaved(rows));
        return board;
    }

    [Theory]
    // Free slots in column-major order: (0, 3), (1, 1), (3, 2).
    [InlineData(0, 0, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 3, 2)]
    public void The_slot_drawn_counts_the_free_slots_in_column_major_order(int pick, int x, int y)
    {
        var board = Make("2 2 2 2 / 2 0 2 2 / 2 2 2 0 / 0 2 2 2", floor: 2);

        Assert.True(board.TryPickFreeSlot(new ScriptedRandom(0f, pick), out var pickedX, out var pickedY));

        Assert.Equal((x, y), (pickedX, pickedY));
    }

    /// <summary>
    /// With p = 0.86, floor 6 draws from 5.14 to 6.14: share 0.5 gives 5.64 and level 6, share 0.95
    /// gives 6.09 and level 7. Floor 3 at 0.95 draws 3.09 and still expects 3.
    /// </summary>
    [Theory]
    // The level is the smallest whole number not below the real drawn from [L − p, L + 1 − p].
    [InlineData(6, 0f, 6)]
    [InlineData(6, 0.5f, 6)]
    [InlineData(6, 0.95f, 7)]
    [InlineData(3, 0.95f, 3)]
    public void A_new_cell_draws_its_level_first_and_then_its_slot(int floor, float share, int level)
    {
        var board = Make("9 0 0 0", floor);
        // Slots (0, 1), (0, 2) and (0, 3) are free picks 0 to 2, so pick 3 is (1, 0).
        var random = new ScriptedRandom(share, 3);

        Assert.True(board.TrySpawn(random, 0.86f, out var x, out var y, out var placed));

        Assert.Equal(level, placed);
        Assert.Equal((1, 0), (x, y));
        Assert.Equal(level, board[1, 0]);
        Assert.Equal([FormattableString.Invariant($"real {floor - 0.86f}..{floor + 1 - 0.86f}"), "whole 0..15"], random.Draws);
    }

    [Fact]
    public void A_full_board_still_draws_the_level_and_places_nothing()
    {
        var board = Make("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2", floor: 2);
        // No picks are scripted, so an attempt to draw a slot would throw instead of passing
        // unnoticed.
        var random = new ScriptedRandom(0.5f);

        Assert.False(board.TrySpawn(random, 0.9f, out _, out _, out _));

        Assert.Single(random.Draws);
        Assert.Equal(0, board.FreeSlotCount);
    }

    /// <summary>
    /// The checkerboard of 2 and 3 is full with no equal neighbours, hence no move. The next three
    /// rows alter one or two of its cells to create a pair. Slots left out of a short row are
    /// empty, and an empty board is expected to report a move.
    /// </summary>
    [Theory]
    [InlineData("2 2 2 2 / 3 3 3 3 / 2 2 2 2 / 3 3 3", 15, true)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2", 16, false)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 3", 16, true)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 2 3", 16, true)]
    [InlineData("2 3 2 3 / 3 2 3 2 / 2 3 2 2 / 3 2 3 2", 16, true)]
    [InlineData("2 / 2", 2, true)]
    [InlineData("", 0, true)]
    public void The_board_answers_how_full_it_is_and_whether_a_swipe_is_left(string rows, int occupied, bool hasMove)
    {
        var board = Make(rows, floor: 2);

        Assert.Equal(Board.SlotCount - occupied, board.FreeSlotCount);
        Assert.Equal(hasMove, board.HasMove());
    }
}
