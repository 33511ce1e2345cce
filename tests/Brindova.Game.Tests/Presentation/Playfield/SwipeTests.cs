/*
 * Covers the way from a drag or an arrow key to one move of the board. The first test calls
 * SwipeInput.Classify alone; the others send pointer and key events through the headless host,
 * step it until the move has played, and read the levels and the history. Most of the boards hold
 * a single cell at the right end of the top row, so a swipe to the left shows as that cell
 * reaching slot (0, 0).
 */
using System.Numerics;
using Brindova.Engine.Input;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Tests.Presentation.Playfield;

public sealed class SwipeTests
{
    // One world unit is ten canvas units; the swipe threshold is five world units.
    private const float Unit = 10f;

    [Theory]
    [InlineData(45.0, MoveDirection.Right)]
    [InlineData(46.0, MoveDirection.Up)]
    [InlineData(134.0, MoveDirection.Up)]
    [InlineData(135.0, MoveDirection.Left)]
    [InlineData(180.0, MoveDirection.Left)]
    [InlineData(-135.0, MoveDirection.Left)]
    [InlineData(-134.0, MoveDirection.Down)]
    [InlineData(-45.0, MoveDirection.Right)]
    [InlineData(-46.0, MoveDirection.Down)]
    [InlineData(0.0, MoveDirection.Right)]
    public void Drags_are_classified_by_their_angle_with_y_upwards(double degrees, MoveDirection expected)
    {
        var radians = degrees * Math.PI / 180.0;
        var v = new Vector2((float)Math.Cos(radians), (float)Math.Sin(radians)) * 10f;
        // On the diagonals the rounded cosine and sine need not be equal in size, which would
        // leave the boundary to chance. Equal components make it exact: 135 degrees becomes (-10,
        // 10) and must be Left, so a tie goes to the horizontal direction.
        if (Math.Abs(degrees) is 45.0 or 135.0) v = new Vector2(MathF.Sign(v.X) * 10f, MathF.Sign(v.Y) * 10f);
        Assert.Equal(expected, SwipeInput.Classify(v));
    }

    [Fact]
    public void A_drag_of_four_units_moves_nothing_and_one_of_six_moves_once_while_the_finger_is_down()
    {
        using var game = new BoardFixture("0 0 0 3", level: 3, withInput: true);
        var start = game.SlotPoint(3, 0);

        game.Host.Press(start);
        game.Host.MovePointer(start - new Vector2(4 * Unit, 0));
        Assert.Equal(3, game.Level(3, 0));
        // 60 canvas units are six world units, past the threshold of five; the 40 before were
        // four. The field locks at once, before the finger is lifted.
        game.Host.MovePointer(start - new Vector2(6 * Unit, 0));
        Assert.True(game.Views.LockField);
        game.Host.Step(30);
        Assert.Equal(3, game.Level(0, 0));
        Assert.Null(game.Views.SwipeInput!.StartTouchPoint);

        // The swipe has used up its start point, so 200 units to the right with the same finger
        // must not count as a second swipe.
        game.Host.MovePointer(start + new Vector2(200, 0));
        game.Host.Release(start + new Vector2(200, 0));
        game.Host.Step(30);
        Assert.Equal(3, game.Level(0, 0));
        Assert.Equal(1, game.Session.Round.History.Count);
    }

    [Fact]
    public void A_drag_that_starts_off_the_board_never_moves_even_across_it()
    {
        using var game = new BoardFixture("0 0 0 3", level: 3, withInput: true);
        var outside = new Vector2(game.SlotPoint(3, 0).X, 120);
        game.Host.Drag(outside, game.SlotPoint(0, 0) + new Vector2(0, 300), steps: 6);
        game.Host.Step(30);
        Assert.Equal(3, game.Level(3, 0));
    }

    [Fact]
    public void A_drag_that_starts_on_a_cell_moves_the_board()
    {
        using var game = new BoardFixture("0 0 0 3", level: 3, withInput: true);
        game.Host.Drag(game.SlotPoint(3, 0), game.SlotPoint(0, 0), steps: 6);
        game.Host.Step(30);
        Assert.Equal(3, game.Level(0, 0));
    }

    [Fact]
    public void Arrow_keys_move_once_per_press_and_are_refused_while_the_board_is_locked_or_a_screen_shows()
    {
        using var game = new BoardFixture("0 0 0 3", level: 3, withInput: true);
        // The two refusals are tested one at a time: first an open screen with the board unlocked,
        // then a locked board with the screen hidden. Four taps in all leave two changes in the
        // history, so a refused press is not kept for later.
        game.Views.Navigator.OpenHeartShop();
        game.Host.TapKey(Key.Left);
        game.Host.Step(30);
        Assert.Equal(3, game.Level(3, 0));

        game.Views.Navigator.Find<HeartShopScreen>()!.Hide();
        game.Views.LockField = true;
        game.Host.TapKey(Key.Left);
        game.Host.Step(30);
        Assert.Equal(3, game.Level(3, 0));

        game.Views.LockField = false;
        game.Host.TapKey(Key.Left);
        game.Host.Step(30);
        Assert.Equal(3, game.Level(0, 0));
        game.Host.TapKey(Key.Down);
        game.Host.Step(30);
        Assert.Equal(0, game.Level(0, 0));
        Assert.Equal(2, game.Session.Round.History.Count);
    }
}
