/*
 * Checks single cells of the board view: which level a cell stores and how it looks after
 * ChangeLevel or a delete clip, and how positions are matched to cells. Each test builds a
 * BoardFixture, takes a CellView by column and row, and changes or looks it up directly, without a
 * swipe.
 */
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class CellTests
{
    /// <summary>
    /// A level below the game level empties the cell instead of being raised, so 2 in a level 3
    /// game stores 0, while 1001 is cut to 1000. The lower bound moves with the game: 1 is valid on
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, CellLook.Empty)]
    [InlineData(3, 3, 3, CellLook.Layer)]
    [InlineData(3, 1001, 1000, CellLook.Layer)]
    [InlineData(3, 0, 0, CellLook.Empty)]
    [InlineData(3, -4, 0, CellLook.Empty)]
    [InlineData(1, 1, 1, CellLook.Layer)]
    public void ChangeLevel_keeps_every_occupied_level_within_the_game_level_and_1000(int gameLevel, int set, int stored, CellLook look)
    {
        using var game = new BoardFixture("5", level: gameLevel);
        var cell = game.BoardView.Cells[0][0];

        cell.ChangeLevel(set);

        Assert.Equal(stored, cell.Level);
        Assert.Equal(look, cell.Look);
    }

    /// <summary>
    /// Cells of the underlay fall back to Tile where cells of the board fall back to Empty, so a
    /// removed cake leaves the checkerboard visible.
    /// </summary>
    [Fact]
    public void An_emptied_underlay_cell_shows_its_board_tile()
    {
        using var game = new BoardFixture(level: 2);
        var tile = game.BoardView.BackCells[1][2];

        Assert.Equal(CellLook.Tile, tile.Look);
        tile.ChangeLevel(4);
        Assert.Equal(CellLook.Layer, tile.Look);
        tile.ChangeLevel(0);
        Assert.Equal(CellLook.Tile, tile.Look);
        Assert.Equal(0, tile.Level);
    }

    /// <summary>
    /// The clip empties the look in both cases, but with the end screen open the level must stay,
    /// because saving the best cake and showing the final board rely on it.
    /// </summary>
    [Theory]
    [InlineData(true, 4, CellLook.Empty)]
    [InlineData(false, 0, CellLook.Empty)]
    public void A_removal_keeps_the_level_while_the_end_of_game_screen_shows(bool endView, int level, CellLook look)
    {
        using var game = new BoardFixture("4", level: 2);
        var cell = game.BoardView.Cells[0][0];
        if (endView) game.Views.Navigator.ShowEndOfGame(true);

        cell.PlayCellDeleteAnimation();
        // The cake is still drawn when the clip starts; the look changes when it ends, within the
        // 0.35 seconds run below.
        Assert.Equal(CellLook.Layer, cell.Look);
        game.Host.RunFor(0.35f);

        Assert.Equal(level, cell.Level);
        Assert.Equal(look, cell.Look);
    }

    /// <summary>
    /// Valid indices run from 0 to 3 on both axes, and each axis is tested just past both ends.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(-1, 2, false)]
    [InlineData(2, 4, false)]
    public void IndexInRange_covers_exactly_the_board(int x, int y, bool inside)
    {
        using var game = new BoardFixture();
        Assert.Equal(inside, game.BoardView.IndexInRange(x, y));
    }

    /// <summary>
    /// The record carries level, column and row. Its position is a float, so 1.5 lies between two
    /// cells and finds none instead of being rounded, and 9, 9 gives null where plain indexing
    /// would throw.
    /// </summary>
    [Fact]
    public void A_record_finds_its_cell_and_a_position_off_the_board_finds_none()
    {
        using var game = new BoardFixture("0 0 / 0 7", level: 2);

        var record = game.BoardView.Cells[1][1].ToCellLight();
        Assert.Equal(new CellLight(7, 1, 1), record);
        Assert.Same(game.BoardView.Cells[1][1], game.BoardView.CellAt(record));
        Assert.Same(game.BoardView.Cells[3][2], game.BoardView.CellAt(new CellLight(0, 3, 2)));
        Assert.Null(game.BoardView.CellAt(new CellLight(5, 9, 9)));
        Assert.Null(game.BoardView.CellAt(new CellLight(5, 1.5f, 0)));
    }

    /// <summary>
    /// A CellView is only the display: showing a 6 must leave the round's own board at 0 there, as
    /// the rules read that board. The level rule still holds, so 1 in a level 2 game empties the
    /// slot.
    /// </summary>
    [Fact]
    public void A_slot_cell_shows_the_level_it_is_given_by_the_level_rule_and_leaves_the_rounds_board_alone()
    {
        using var game = new BoardFixture("4", level: 2);
        var cell = game.BoardView.Cells[2][1];

        cell.ChangeLevel(6);
        Assert.Equal((6, CellLook.Layer), (cell.Level, cell.Look));
        Assert.Equal(0, game.Session.Round.Board[2, 1]);

        cell.ChangeLevel(1);
        Assert.Equal((0, CellLook.Empty), (cell.Level, cell.Look));
        Assert.Equal(4, game.BoardView.Cells[0][0].Level);
    }
}
