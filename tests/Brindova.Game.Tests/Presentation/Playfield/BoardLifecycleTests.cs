/*
 * Checks the board from its layout to its restarts: cell positions and underlay, loading a saved
 * board, going to the next level, a full reset, and a level 1 game that is closed and opened
 * again. The layout and restart tests use BoardFixture and call the board view directly, then run
 * the host for a while so that clips and delays can end. The level 1 tests use GameDriver and
 * reach the board through PlayLevelOne, by way of the saga map, because there the saved state
 * decides which board the player gets.
 */
using System.Globalization;
using Brindova.Engine.Clips;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Playfield;

public sealed class BoardLifecycleTests
{
    /// <summary>
    /// Neighbouring centres lie 232 + 14 = 246 units apart. Across, they are centred on 0 (-369 to
    /// 369); down, they run from -253 to 485, centred on 116. The underlay cells must share these
    /// positions, or the tiles would show beside the cakes.
    /// </summary>
    [Fact]
    public void A_board_of_1000_units_has_cells_of_232_on_a_14_unit_gap()
    {
        using var game = new BoardFixture(level: 3);
        Assert.Equal(232f, game.BoardView.CellSize.X, 3);
        Assert.Equal(game.BoardView.CellSize, game.BoardView.CellRealSize);
        float[] xs = [-369, -123, 123, 369];
        float[] ys = [-253, -7, 239, 485];
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 4; y++)
            {
                Assert.Equal(xs[x], game.BoardView.Cells[x][y].Node.Position.X, 3);
                Assert.Equal(ys[y], game.BoardView.Cells[x][y].Node.Position.Y, 3);
                Assert.Equal(game.BoardView.Cells[x][y].Node.Position, game.BoardView.BackCells[x][y].Node.Position);
            }
        }
    }

    /// <summary>
    /// The tile depends on whether column plus row is even (backCell1) or odd (backCell2). The
    /// underlay stays active under an empty slot, where only the cake's mesh is switched off.
    /// </summary>
    [Fact]
    public void The_underlay_is_a_checkerboard_of_the_two_tiles_and_empty_slots_show_it()
    {
        using var game = new BoardFixture("4 0", level: 3);
        Assert.Equal("backCell1", game.BoardView.BackCells[0][0].LayerBack!.Sprite);
        Assert.Equal("backCell2", game.BoardView.BackCells[1][0].LayerBack!.Sprite);
        Assert.Equal("backCell2", game.BoardView.BackCells[0][1].LayerBack!.Sprite);
        Assert.True(game.BoardView.BackCells[1][0].LayerBack!.Active);
        Assert.True(game.BoardView.Cells[0][0].LayerCakeMesh!.Active);
        Assert.False(game.BoardView.Cells[1][0].LayerCakeMesh!.Active);
        Assert.Equal(game.Session.Cakes.GetSpriteByLevel(4)!.Id, game.BoardView.Cells[0][0].LayerCakeMesh!.Sprite);
    }

    /// <summary>
    /// Every saved cake (2, 3 and 4) is below level 5, the lowest an occupied cell may hold, so the
    /// whole board goes, along with its history.
    /// </summary>
    [Fact]
    public void A_saved_board_below_the_current_level_starts_empty_with_no_undo()
    {
        using var game = new BoardFixture("2 3 / 4", level: 5);
        Assert.Equal(0, game.Occupied());
        Assert.Equal(0, game.Session.Round.History.Count);
        Assert.All(game.BoardView.Cells.SelectMany(c => c), cell => Assert.False(cell.LayerCakeMesh!.Active));
    }

    /// <summary>
    /// Going from level 5 to 6 leaves the two 5s below the new lowest level, so they are raised to
    /// 6, while the cake that is already a 6 stays visible throughout.
    /// </summary>
    [Fact]
    public void The_next_level_on_the_same_board_raises_the_old_lowest_level_with_stars()
    {
        // The next level starts from the LevelUp state with LevelUpPending set, so both are
        // prepared here.
        using var game = new BoardFixture("5 5 6", level: 5, state: GameState.LevelUp, withInput: true);
        game.Views.LevelUpPending = true;

        game.BoardView.Restarts.StartNextLevel();

        // The save changes at once, before the animation; the cells follow while the field is
        // locked.
        Assert.Equal(6, game.Save.Level);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.True(game.Views.LockField);
        Assert.True(game.BoardView.Cells[2][0].LayerCakeMesh!.Active);
        Assert.True(game.BoardView.Node.GetComponent<ClipPlayer>()!.IsPlaying(BoardRestarts.AppearShineGridClip));

        game.Host.RunFor(3f);
        Assert.Equal(6, game.Level(0, 0));
        Assert.Equal(6, game.Level(1, 0));
        Assert.Equal(6, game.Level(2, 0));
        Assert.False(game.Views.LockField);
        Assert.False(game.Views.LevelUpPending);
        // The stars are pooled, so one still marked as in use after the animation would be lost to
        // later level-ups.
        Assert.All(game.Views.StarGenerator!.StarsPull, star => Assert.False(star.IsUse));
    }

    /// <summary>
    /// MaxLevel is lowered to the current level, so there is no next one. The pending flag must
    /// stay set, as no level-up has used it.
    /// </summary>
    [Fact]
    public void At_the_highest_level_there_is_no_level_up_and_it_stays_pending()
    {
        using var game = new BoardFixture("5 5", level: 5, state: GameState.LevelUp);
        game.Session.Progress.Data.MaxLevel = 5;
        game.Views.LevelUpPending = true;
        game.BoardView.Restarts.StartNextLevel();
        game.Host.RunFor(2f);
        Assert.Equal(5, game.Save.Level);
        Assert.True(game.Views.LevelUpPending);
    }

    /// <summary>
    /// Dirties the save, settings, wallet and hint timers first, so that a value the reset forgets
    /// shows up as a leftover.
    /// </summary>
    [Fact]
    public void A_full_reset_brings_back_a_new_players_record_and_an_empty_board_that_opens_the_start_screen()
    {
        using var game = new BoardFixture("7 8 9", level: 7);
        game.Save.GameScore = 50_000;
        game.Save.MaxCakeLevel = 9;
        game.Host.World.Services.Settings.SetInt("curRank", 420);
        game.Session.Wallet.SetMoney(300);
        var timers = game.Session.Timers;
        // Ids 1 and 7 are the two ends of the hint range, which catches a reset loop that starts
        // late or stops early.
        foreach (var id in (int[])[1, 7])
        {
            timers.AddTimer(id, 600f, (_, _, _) => { });
            timers.SetHintAvailability(id.ToString(CultureInfo.InvariantCulture), 600);
        }

        game.BoardView.Restarts.Reset();
        game.Host.RunFor(1f);

        Assert.Equal(1, game.Save.Level);
        Assert.Equal(0, game.Save.GameScore);
        Assert.Equal(1, game.Save.MaxCakeLevel);
        Assert.Equal(game.Save.HeartsOpened, game.Save.Hearts);
        Assert.Equal(0, game.Occupied());
        Assert.Equal(GameState.Tutorial, game.Save.GameState);
        Assert.Equal(0, game.Host.World.Services.Settings.GetInt("curRank"));
        Assert.Equal(1, game.Host.World.Services.Settings.GetInt("sessionNum"));
        Assert.Equal(0, game.Session.Wallet.GetMoney());
        foreach (var id in (int[])[1, 7])
        {
            // Asks the same timers object that was taken before the reset, so a timer left running
            // there would be found.
            Assert.Null(timers.GetTimer(id));
            Assert.True(timers.GetHintAvailability(id.ToString(CultureInfo.InvariantCulture)));
        }
    }
    /// <summary>
    /// Drives a level 1 game from the start window to the board. Unlike the higher levels, which
    /// open the board straight away, level 1 passes the saga map, where the point is pressed before
    /// play.
    /// </summary>
    private static void PlayLevelOne(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.SagaMap && !game.IsOpen(Screen.StartWindow));
        game.Press("Point");
        game.Press("main_start_play");
        game.RunSeconds(1f);
        game.RunUntilIdle();
    }

    /// <summary>
    /// The first visit deals four cakes and the swipes then build up a history. Board and undo
    /// count are noted before closing and compared afterwards, so a fresh deal on the second visit
    /// would fail the test.
    /// </summary>
    [Fact]
    public void A_level_1_game_left_mid_way_comes_back_as_it_was_with_its_undo()
    {
        using var first = GameDriver.Start();
        PlayLevelOne(first);
        Assert.Equal(4, first.BoardLevels.Cast<int>().Count(level => level > 0));
        foreach (var direction in new[] { MoveDirection.Left, MoveDirection.Down, MoveDirection.Right })
        {
            first.Swipe(direction);
            first.RunUntilIdle();
        }
        var rows = first.BoardRows;
        var undo = first.Session.Round.History.Count;
        Assert.True(undo > 0);

        using var game = first.Reopen(TimeSpan.FromMinutes(5));
        PlayLevelOne(game);

        Assert.Equal(rows, game.BoardRows);
        Assert.Equal(undo, game.Session.Round.History.Count);
    }

    /// <summary>
    /// The saved board has three cakes, one of them a 2, but the Tutorial state asks for a new
    /// start. Four cakes, none above 1, show that the old board was not kept or added to.
    /// </summary>
    [Fact]
    public void A_new_first_board_starts_from_an_empty_board_and_history()
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 1;
            save.GameState = GameState.Tutorial;
            save.CellLevels = BoardFixture.ToSaved("2 1 0 0 / 0 0 1 0 / 0 0 0 0 / 0 0 0 0");
        });
        PlayLevelOne(game);

        Assert.Equal(4, game.BoardLevels.Cast<int>().Count(level => level > 0));
        Assert.All(game.BoardLevels.Cast<int>(), level => Assert.True(level is 0 or 1));
        Assert.Equal(0, game.Session.Round.History.Count);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
    }
    /// <summary>
    /// The board is full and has no equal neighbours, and the state is already EndGame. Opening it
    /// must lead back to the choice on the end screen and neither deal a new board nor leave the
    /// player on one without moves.
    /// </summary>
    [Fact]
    public void A_level_1_game_lost_before_the_game_closed_comes_back_to_its_end_of_game_screen()
    {
        const string stuck = "1 2 1 2 / 2 1 2 1 / 1 2 1 2 / 2 1 2 3";
        using var game = GameDriver.Start(save =>
        {
            save.Level = 1;
            save.GameState = GameState.EndGame;
            save.CellLevels = BoardFixture.ToSaved(stuck);
        });
        PlayLevelOne(game);

        Assert.Equal(Screen.EndGame, game.TopScreen);
        Assert.True(game.CanPress("endgame_button_give_up"));
        Assert.Equal(stuck, game.BoardRows);
    }
}
