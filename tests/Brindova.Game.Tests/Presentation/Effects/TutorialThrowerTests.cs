/*
 * Checks the tutorial's thrower, which holds a cake layer for each of the sixteen slots and shows
 * the one that SetVisibleCake picks. A throw needs that choice first, as it moves the chosen layer
 * to its slot.
 */
namespace Brindova.Game.Tests.Presentation.Effects;

public class TutorialThrowerTests
{
    [Fact]
    public void The_thrower_holds_one_layer_for_one_slot_and_a_slot_off_the_board_shows_none()
    {
        using var game = new BoardFixture();
        var thrower = game.Views.Tutorial.Thrower!;

        game.Views.Tutorial.SetVisibleCake(6, 5);
        Assert.Equal([6], Enumerable.Range(0, 16).Where(i => thrower.Cakes[i].Node.Active));
        Assert.Equal(game.Session.Cakes.GetSpriteByLevel(5), thrower.Cakes[6].Sprite);

        // Slots run from 0 to 15, so 16 lies just past the end; it must also hide the layer shown
        // for slot 6.
        game.Views.Tutorial.SetVisibleCake(16, 5);
        Assert.DoesNotContain(thrower.Cakes, c => c.Node.Active);
    }

    [Fact]
    public void A_throw_lands_the_layer_on_its_slot()
    {
        using var game = new BoardFixture();
        var thrower = game.Views.Tutorial.Thrower!;
        var slot = game.BoardView.Cells[2][1];

        // The slot index is column + 4 * row: column 2, row 1 gives 6, the same cell as
        // Cells[2][1].
        game.Views.Tutorial.SetVisibleCake(2 + 4 * 1, 3);
        // Throw returns how long the flight takes, and running exactly that long must bring the
        // layer to its place.
        var length = thrower.Throw();
        game.Host.RunFor(length);

        Assert.Equal(slot.Node.WorldPosition, thrower.Cakes[6].Node.WorldPosition);
        Assert.Equal(1, game.Host.Audio.PlayedSounds.Count(s => s == "hint_cake_throw"));
        thrower.Hide();
        Assert.False(thrower.Node.Active);
    }
}
