/*
 * Checks what is shown when a merge makes a level higher than any before. Each test sets the best
 * level so that the next merge is a record, plays a move and reads the effects back from the
 * sounds played and the state of the views. A middle layer gets a star and praise, a finished cake
 * is announced, and a level that starts a new cake runs a longer show that holds back the new
 * cell. During that show the board model is already up to date while the view of the merged cell
 * is empty.
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class NewLayerTests
{
    private static int Count(BoardFixture game, string sound) => game.Host.Audio.PlayedSounds.Count(s => s == sound);

    /// <summary>
    /// Each presented record plays one star sound, whose number is the layer's place in its cake,
    /// so counting by prefix counts the records.
    /// </summary>
    private static int Stars(BoardFixture game) => game.Host.Audio.PlayedSounds.Count(s => s.StartsWith("star_fly_combo_", StringComparison.Ordinal));

    [Theory]
    // Shipped catalogue at level 2: cake 2 is levels 4 to 6, so 5 is a middle layer and 6 completes it.
    [InlineData("5 5 / 4 4", 1, 6)]
    [InlineData("4 4 / 5 5", 2, 6)]
    public void Of_two_new_records_in_one_move_only_those_above_every_earlier_one_are_presented(string rows, int presented, int best)
    {
        // Merges are taken from the top row down. In the first case 6 comes first, so the 5 below
        // is no longer a record; in the second, 5 and then 6 both are. Either way the 6 completes
        // the cake once.
        using var game = new BoardFixture(rows, level: 2, bestLevel: 4);

        game.Play(MoveDirection.Left);

        Assert.Equal(presented, Stars(game));
        Assert.Equal(1, Count(game, "voice_final_cake_event_super_cake"));
        Assert.Equal(best, game.Save.MaxCakeLevel);
        Assert.Equal(3, game.Occupied());
    }

    [Fact]
    public void A_middle_layer_gets_a_star_with_its_place_in_the_cake_and_a_praise_voice()
    {
        using var game = new BoardFixture("1 1", level: 1, bestLevel: 1);

        game.Play(MoveDirection.Left);

        // Two 1s make level 2, the second layer of the first cake. The cake is not finished, so no
        // box appears, and on level one the merge adds nothing to the level score.
        Assert.Equal(1, Count(game, "star_fly_combo_2"));
        Assert.Equal(1, Count(game, SoundPlayer.GoodVoices[0]));
        Assert.Equal(2, game.Save.MaxCakeLevel);
        Assert.Equal(0, game.Save.CurrentScore);
        Assert.False(game.Views.AnimationEffects!.CakeBox!.Active);
    }

    [Fact]
    public void Completing_a_cake_above_the_first_level_announces_it_and_leaves_the_score_alone()
    {
        using var game = new BoardFixture("5 5", level: 2, bestLevel: 5);
        game.Save.CurrentScore = 10;

        game.Swipe(MoveDirection.Left);
        game.Host.RunUntil(() => game.Views.AnimationEffects!.GridInfoText!.Active, 60);

        Assert.Equal("Cake complete!", game.Views.AnimationEffects!.GridInfoText!.Text);
        game.Host.RunUntil(() => !game.BoardView.IsSettling, 600);
        // Sounds starting with "cake_" are filtered out, which leaves the effects in their exact
        // order. Level 6 is the third layer of its cake, hence star 3.
        Assert.Equal(["merge_combo_1", "star_fly_combo_3", "voice_final_cake_event_super_cake", "event_final_cake_shine"],
            game.Host.Audio.PlayedSounds.Where(s => !s.StartsWith("cake_", StringComparison.Ordinal)));
        // The 32 are the ordinary merge points for two 5s at game level 2; finishing this cake
        // adds nothing more.
        Assert.Equal(10 + 32, game.Save.CurrentScore);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
    }

    /// <summary>A catalogue whose second level starts a cake: X has one layer, Y three.</summary>
    private static List<Cake> NewCakeAtLevelTwo() => [Cake("X", 1, 1), Cake("Y", 2, 3)];

    private static Cake Cake(string name, int number, int layers)
    {
        var cake = new Cake { Name = name, Number = number };
        // Layers are numbered from 1, which gives the sprite names "X1" and "Y1" that the tests
        // look for.
        for (var i = 1; i <= layers; i++) cake.Layers.Add(new LayerSprite(name + i, 240, 240));
        return cake;
    }

    [Fact]
    public void The_first_level_two_that_starts_a_cake_is_boxed_and_thrown_in_before_the_new_cell_appears()
    {
        using var game = new BoardFixture("1 1", level: 1, bestLevel: 1, cakes: NewCakeAtLevelTwo());
        var effects = game.Views.AnimationEffects!;
        var thrower = game.Views.Tutorial.Thrower!;
        var cell = game.BoardView.Cells[0][0];
        var log = new List<string>();
        string? boxed = null;
        string? thrown = null;

        game.Swipe(MoveDirection.Left);
        // The model has placed the new cell as soon as the swipe returns, so its position can be
        // read from the history before its view shows anything.
        var newCell = game.Session.Round.History[0].NewCell!.Value;
        var newCellView = game.BoardView.Cells[(int)newCell.LogicPosX][(int)newCell.LogicPosY];
        // The condition runs on every frame and doubles as an observer. It logs the first sight of
        // the box, the thrower and the new cell, and checks what must hold at that moment: the box
        // is gone and the merged cell's view is empty when the thrower appears.
        game.Host.RunUntil(() =>
        {
            if (effects.CakeBox!.Active && boxed == null)
            {
                boxed = effects.CakeBoxMesh!.Sprite!.Id;
                log.Add("box");
            }
            if (thrower.Node.Active && thrown == null)
            {
                thrown = thrower.Cakes[0].Sprite!.Id;
                Assert.True(thrower.Cakes[0].Node.Active);
                Assert.Equal(1, thrower.Cakes.Count(c => c.Node.Active));
                Assert.False(effects.CakeBox.Active);
                Assert.Equal(CellLook.Empty, cell.Look);
                log.Add("thrower");
            }
            if (newCellView.Level > 0 && !log.Contains("new cell")) log.Add("new cell");
            // While the show runs, a save holds the board as it is.
            Assert.Equal(2, game.Level(0, 0));
            return log.Contains("new cell") && !game.BoardView.IsSettling;
        }, 600);

        Assert.Equal(["box", "thrower", "new cell"], log);
        // The cake just left behind goes into the box, and the first layer of the new one is
        // thrown in.
        Assert.Equal("X1", boxed);
        Assert.Equal("Y1", thrown);
        Assert.Equal(CellLook.Layer, cell.Look);
        Assert.Equal("Y1", cell.LayerCakeMesh!.Sprite);
        Assert.False(thrower.Node.Active);
        Assert.Equal(2, game.Save.MaxCakeLevel);
        Assert.Equal(1, Count(game, "star_fly_combo_1"));
        Assert.Equal(1, Count(game, "voice_new_cake_event_fantastic"));
        Assert.Equal(1, Count(game, "cake_packing_5_loops_closing"));
        Assert.Equal(1, Count(game, "hint_cake_throw"));
        Assert.Equal("New cake!", effects.GridInfoText!.Text);
    }

    [Fact]
    public void A_save_during_the_new_cake_show_keeps_the_cell_at_its_level()
    {
        using var game = new BoardFixture("1 1", level: 1, bestLevel: 1, cakes: NewCakeAtLevelTwo());

        game.Swipe(MoveDirection.Left);
        game.Host.RunUntil(() => game.Views.AnimationEffects!.CakeBox!.Active, 60);
        // Saves in the middle of the show, when the view at (0, 0) is empty. The save must come
        // from the model; taken from the view, it would lose the level-2 cell.
        game.Host.RunFor(0.5f);
        game.Session.Progress.SaveData();
        game.Host.Step();

        Assert.Equal(CellLook.Empty, game.BoardView.Cells[0][0].Look);
        Assert.Equal(2, game.Session.Progress.Save.CellLevels![0]);
    }
}
