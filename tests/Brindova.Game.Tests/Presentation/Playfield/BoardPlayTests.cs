/*
 * Plays the board with real swipes and keys and compares what is on screen with what the files
 * hold. OnBoard writes a save with the wanted rows, and Play presses through the start window
 * until the board is idle; a test then moves, waits again and reads BoardLevels, the progress
 * record or the history record. The waiting matters, since a swipe goes on sliding, merging and
 * placing its new cell after the call returns.
 */
using Brindova.Engine.Input;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Playfield;

/// <summary>The board as a player plays it: the game started from its files, swipes and keys through the real input, and what the files hold afterwards.</summary>
public class BoardPlayTests
{
    /// <summary>
    /// With a dataFolder the files go where the test can find them again, as needed to start a
    /// second game on them. The rows must hold levels no lower than the given level, or the loaded
    /// board is emptied.
    /// </summary>
    private static GameDriver OnBoard(string rows, int level = 3, string? dataFolder = null) => Play(GameDriver.Start(save =>
    {
        save.Level = level;
        save.MaxCakeLevel = BoardFixture.EveryLevelMade;
        save.GameState = GameState.MainScene;
        save.CellLevels = BoardFixture.ToSaved(rows);
    }, dataFolder: dataFolder));

    /// <summary>Play on the start window, and the board is free.</summary>
    private static GameDriver Play(GameDriver game)
    {
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        game.RunUntilIdle();
        return game;
    }

    /// <summary>
    /// Brings the board into the flat, column by column order of the save's CellLevels, so the two
    /// lists can be compared directly.
    /// </summary>
    private static List<int> Saved(GameDriver game) => BoardFixture.Flatten(game.BoardLevels);

    /// <summary>
    /// The two 3s merge into a 4 at column 0, the 4 in row 1 slides to column 0, and one new cell
    /// makes three. The history holds one entry, the board as it was before the swipe, because that
    /// is what an undo puts back.
    /// </summary>
    [Fact]
    public void A_swipe_slides_and_merges_the_cells_places_one_new_cell_and_the_files_hold_the_board()
    {
        using var game = OnBoard("3 3 0 0 / 0 0 0 4");

        game.Swipe(MoveDirection.Left);
        game.RunUntilIdle();

        var levels = game.BoardLevels;
        Assert.Equal((4, 4), (levels[0, 0], levels[0, 1]));
        Assert.Equal(3, levels.Cast<int>().Count(level => level > 0));
        Assert.Equal(4, game.Score);
        Assert.Equal(Saved(game), game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.CellLevels);
        var history = game.ReadRecord<BackMovesLists>(RoundFiles.HistoryFileName)!;
        Assert.Equal(BoardFixture.ToSaved("3 3 0 0 / 0 0 0 4"), history.LevelQueue.Single().SelectMany(column => column));
    }

    [Fact]
    public void Arrow_keys_move_the_board_like_swipes()
    {
        using var game = OnBoard("0 0 0 3");

        game.PressKey(Key.Left);
        game.RunUntilIdle();
        Assert.Equal(3, game.BoardLevels[0, 0]);
        Assert.Equal(0, game.BoardLevels[3, 0]);

        game.PressKey(Key.Down);
        game.RunUntilIdle();
        Assert.Equal(0, game.BoardLevels[0, 0]);
        // The new cell from the first move may lie in the same column; being a 3, it then merges
        // with the sliding 3 into a 4, so both values are right.
        Assert.InRange(game.BoardLevels[0, 3], 3, 4);
        Assert.Equal(2, game.Session.Round.History.Count);
    }

    [Fact]
    public void The_undo_history_outlives_closing_the_game()
    {
        // The folder belongs to the test rather than to a driver, so it outlives the first game;
        // the finally block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("brindova-play-").FullName;
        try
        {
            string rows;
            using (var first = OnBoard("3 / 0 0 3", dataFolder: folder))
            {
                MoveDirection[] turns = [MoveDirection.Right, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up];
                // Counts undo steps and not swipes, so a swipe that adds no step just costs
                // another turn of the cycle.
                for (var i = 0; first.Session.Round.History.Count < 5; i++)
                {
                    first.Swipe(turns[i % turns.Length]);
                    first.RunUntilIdle();
                }
                rows = first.BoardRows;
                // The first game must have quit and been disposed before the second one opens the
                // same folder.
                first.Host.Host.Quit();
            }

            using var again = Play(GameDriver.Start(dataFolder: folder));
            Assert.Equal(rows, again.BoardRows);
            Assert.Equal(5, again.Session.Round.History.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// No cell can slide or merge, yet the swipe is what triggers the check for the end. The levels
    /// stay on the board and the best one, 9, is noted in SaveCakeLevel, so that the player can
    /// still keep that cake.
    /// </summary>
    [Fact]
    public void A_swipe_that_leaves_no_move_ends_the_game_and_the_board_keeps_its_cakes()
    {
        const string locked = "2 3 2 3 / 3 2 3 2 / 2 3 2 3 / 3 2 3 9";
        using var game = OnBoard(locked, level: 2);

        game.Swipe(MoveDirection.Left);
        game.RunSeconds(2f);

        Assert.Equal(GameState.EndGame, game.Save.GameState);
        // Parsing and formatting the text again gives it the same spelling as BoardRows.
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse(locked)), game.BoardRows);
        Assert.Equal(9, game.Views.BoardView!.SaveCakeLevel);
        Assert.Equal(GameState.EndGame, game.ReadRecord<ProgressSave>(PlayerProgress.SaveFileName)!.GameState);
    }
}
