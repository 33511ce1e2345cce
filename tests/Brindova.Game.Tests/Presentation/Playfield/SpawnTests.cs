/*
 * Checks which level and which slot a newly placed cell gets, by drawing 4000 times from a seeded
 * round and comparing the shares with a tolerance. Spawn empties the slot after each placement, so
 * the draws start from the same board and can be counted together. The last test calls
 * PlaceNewCell directly, because with one free slot the result is certain and the board it leaves
 * behind is what matters.
 */
using System.Numerics;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class SpawnTests
{
    private const int Draws = 4000;

    /// <summary>Places a cell <paramref name="draws"/> times on the same board, taking it away again each time.</summary>
    private static List<(Vector2 Slot, int Level)> Spawn(BoardFixture game, int draws)
    {
        var placed = new List<(Vector2, int)>();
        for (var i = 0; i < draws; i++)
        {
            var round = game.Session.Round;
            var cell = round.PlaceNewCell()!.Value;
            placed.Add((new Vector2(cell.LogicPosX, cell.LogicPosY), cell.Level));
            // Without this an empty board would be full after 16 draws, and the next PlaceNewCell
            // would return null, on which Value throws.
            round.Board[(int)cell.LogicPosX, (int)cell.LogicPosY] = 0;
        }
        return placed;
    }

    [Theory]
    [InlineData(1, 1.0)]
    [InlineData(3, 1.0)]
    [InlineData(4, 1.0)]
    [InlineData(5, 0.88)]
    [InlineData(6, 0.86)]
    [InlineData(9, 0.80)]
    [InlineData(40, 0.80)]
    public void New_cells_have_the_game_level_or_one_more(int level, double shareAtLevel)
    {
        using var game = new BoardFixture(level: level, seed: level);

        var levels = Spawn(game, Draws).Select(p => p.Level).ToList();

        Assert.All(levels, l => Assert.InRange(l, level, level + 1));
        // The margin of 0.02 is 80 draws: at level 9, with a share of 0.80, between 3120 and 3280
        // of the 4000 cells must have level 9.
        Assert.InRange(levels.Count(l => l == level) / (double)Draws, shareAtLevel - 0.02, shareAtLevel + 0.02);
    }

    [Fact]
    public void Every_free_slot_is_equally_likely()
    {
        using var game = new BoardFixture(level: 2, seed: 11);

        var counts = Spawn(game, Draws).GroupBy(p => p.Slot).ToDictionary(g => g.Key, g => g.Count());

        // A slot that was never drawn has no group, so the share check below would miss it; this
        // count does not.
        Assert.Equal(16, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n / (double)Draws, 1 / 16.0 - 0.015, 1 / 16.0 + 0.015));
    }

    [Fact]
    public void With_two_free_slots_both_are_chosen_including_the_first_in_column_major_order()
    {
        using var game = new BoardFixture("2 3 2 3 / 0 2 3 2 / 2 3 2 3 / 3 2 3 0", level: 2, seed: 5);

        var counts = Spawn(game, Draws).GroupBy(p => p.Slot).ToDictionary(g => g.Key, g => g.Count() / (double)Draws);

        Assert.Equal([new Vector2(0, 1), new Vector2(3, 3)], counts.Keys.OrderBy(v => v.X));
        Assert.All(counts.Values, share => Assert.InRange(share, 0.46, 0.54));
    }

    [Fact]
    public void A_single_free_slot_is_always_chosen_and_a_full_board_gets_nothing()
    {
        using var game = new BoardFixture("0 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 2", level: 2);
        var placed = game.Session.Round.PlaceNewCell();

        Assert.Equal(new CellLight(2, 0, 0), placed);
        Assert.Equal(2, game.Level(0, 0));

        var full = game.Rows();
        Assert.Null(game.Session.Round.PlaceNewCell());
        Assert.Equal(full, game.Rows());
    }
}
