/*
 * Tests the undo history of the board: recording, replaying backwards, its limit, and its storage
 * beside the progress save. PlayChanges makes moves and keeps a text picture of the board after
 * each change, and Undo replays one change back and waits until the board is at rest, so tests
 * compare by index into those pictures. HistoryOnDisk and SaveOnDisk read the two files, which
 * must describe the same moment. Restart tests close one game and reopen its folder in another.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Board;

[Collection("Game")]
public class UndoTests
{
    /// <summary>
    /// Taking the directions in turn keeps the swipes from sticking to one that no longer changes
    /// the board.
    /// </summary>
    private static readonly MoveDirection[] Turns = [MoveDirection.right, MoveDirection.down, MoveDirection.left, MoveDirection.up];

    /// <summary>Plays swipes in turn until <paramref name="changes"/> of them changed the board; the board before the first and after each.</summary>
    private static List<string> PlayChanges(BoardFixture game, int changes)
    {
        var boards = new List<string> { game.Rows() };
        // The list starts with the untouched board, so boards[n] is the board after n changes and
        // the loop ends with changes + 1 entries. Swipes that change nothing are left out, as they
        // record no undo either. The limit of eight swipes per change, 200 for 25 changes, stops a
        // stuck board from looping forever.
        for (var i = 0; boards.Count <= changes; i++)
        {
            Assert.True(i < changes * 8, "the swipes stopped changing the board");
            game.Play(Turns[i % Turns.Length]);
            if (game.Rows() != boards[^1]) boards.Add(game.Rows());
        }
        return boards;
    }

    /// <summary>The undo as the hint starts it: the board locked, then the replay and its settle.</summary>
    private static void Undo(BoardFixture game)
    {
        // The lock is set by the caller, not by BackToPrevios; a finished undo must release it
        // again.
        GameCore.lockField = true;
        game.Grid.BackToPrevios();
        // The replay flag, the settling and the tweens can end at different times, so the wait
        // covers all three before a test reads the board.
        game.Host.RunUntil(() => !game.Grid.previosMove && !game.Grid.IsSettling && game.Host.World.Tweens.ActiveCount == 0, 120);
        game.Host.Step(3);
    }

    private static BackMovesLists? HistoryOnDisk()
    {
        // CoreSaver keeps one current file name, shared with the game, so both disk helpers set it
        // before they load. Without that, the read could go to the file used last.
        CoreSaver.setSaveFileName(Grid.backMovesFileName);
        return CoreSaver.LoadBinaryData<BackMovesLists>();
    }

    private static ProgressSave? SaveOnDisk()
    {
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        return CoreSaver.LoadBinaryData<ProgressSave>();
    }

    [Fact]
    public void Twenty_five_moves_keep_the_last_twenty_and_twenty_undos_walk_them_back_until_the_next_fails()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 7);
        var boards = PlayChanges(game, 25);

        var history = game.Grid.backMoves;
        Assert.Equal(20, game.Grid.backMovesCounter);
        // The five lists run in parallel: the same index in each belongs to the same change, so
        // they must keep equal lengths.
        Assert.All(new[] { history.PreCells.Count, history.NextCells.Count, history.MergedCells.Count, history.NewCell.Count, history.LevelQueue.Count },
            count => Assert.Equal(20, count));

        for (var undo = 1; undo <= 20; undo++)
        {
            Undo(game);
            // After 25 moves the oldest five changes are gone. The first undo reaches boards[24]
            // and the twentieth boards[5], the furthest back the history can go.
            Assert.Equal(boards[25 - undo], game.Rows());
            Assert.Equal(20 - undo, game.Grid.backMovesCounter);
            Assert.False(GameCore.lockField);
        }

        Undo(game);
        // The failed undo logs the count it would have reached, -1, but the counter stays 0 and
        // the board does not move.
        Assert.True(game.Host.Log.Contains("ERROR: BACK MOVES SAVE FAIL: backMovesCounter=-1/0"));
        Assert.Equal(0, game.Grid.backMovesCounter);
        Assert.Equal(boards[5], game.Rows());
        Assert.Empty(game.Grid.backMoves.LevelQueue);
    }

    [Fact]
    public void Undoing_a_merge_shows_the_half_that_stayed_while_the_other_slides_back_and_removes_the_new_cell()
    {
        using var game = new BoardFixture("2 2", level: 2);
        var grid = game.Grid;
        // These positions are taken before the move, as the expected ends of the slide later on.
        var stayed = grid.Cells[0][0];
        var slotOfStayed = stayed.Node.WorldPosition;
        var slotOfMover = grid.Cells[1][0].Node.WorldPosition;
        game.Play(MoveDirection.left);
        Assert.Equal(3, game.Level(0, 0));
        var newCell = grid.backMoves.NewCell[0]!;

        GameCore.lockField = true;
        grid.BackToPrevios();
        // Stops partway through the replay, while the slide is still between its two ends.
        game.Host.RunFor(0.25f);

        Assert.True(grid.previosMove);
        // The back cell stands in for the half that stayed, because the grid cell of that place is
        // itself busy as the sliding half.
        Assert.Equal((2, CellLook.Layer), (grid.backCells[0][0].level, grid.backCells[0][0].Look));
        Assert.Equal(2, stayed.level);
        // The margin of 1 on both sides rules out a cell that has not started or has already
        // arrived.
        Assert.InRange(stayed.Node.WorldPosition.X, slotOfStayed.X + 1, slotOfMover.X - 1);

        game.Host.RunUntil(() => !grid.previosMove && !grid.IsSettling, 60);
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse("2 2")), game.Rows());
        Assert.Equal(0, game.Level((int)newCell.LogicPosX, (int)newCell.LogicPosY));
        // The grid cell slid towards its neighbour's place, but must end in its own slot again,
        // with the levels put back where they were.
        Assert.Equal(slotOfStayed, stayed.Node.WorldPosition);
        // Back cells are reused, so a level or look left over would show in a later replay.
        Assert.All(grid.backCells.SelectMany(c => c), back => Assert.Equal((0, CellLook.Tile), (back.level, back.Look)));
        Assert.Equal(0, grid.backMovesCounter);
    }

    [Fact]
    public void After_nineteen_moves_and_a_hint_the_history_is_full_and_the_undo_takes_back_the_hint()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 5);
        var boards = PlayChanges(game, 19);
        var occupied = game.Grid.Cells.SelectMany(c => c).First(c => c.level > 0);

        // The hint records the board as it stands, so it must be called before the cell is
        // emptied. With 19 moves before it, this is change 20 and fills the history without
        // pushing anything out.
        game.Grid.SaveMoveHint();
        occupied.ChangeLevel(0);

        Assert.Equal(20, game.Grid.backMovesCounter);
        Assert.Equal(20, game.Grid.backMoves.Count);
        // A hint that only removes a cell has no new cell, yet it still adds an entry, null, to
        // keep the lists aligned.
        Assert.Null(game.Grid.backMoves.NewCell[^1]);
        Undo(game);
        // boards[19] is the board before the hint, boards[18] the one before the last move.
        Assert.Equal(boards[19], game.Rows());
        Undo(game);
        Assert.Equal(boards[18], game.Rows());
    }

    [Fact]
    public void Undoing_a_created_cell_plays_its_delete_clip_and_restores_the_board_before_the_hint()
    {
        using var game = new BoardFixture("3 3", level: 3);
        var created = game.Grid.Cells[2][0];
        // The cell is handed over while still empty, so that the undo knows which cell to delete.
        game.Grid.SaveMoveHint(created.ToCellLight());
        created.AppearCell(3);
        game.Host.Step(30);

        GameCore.lockField = true;
        game.Grid.BackToPrevios();
        game.Host.Step();
        // One frame is enough for the clip to start; checking later could miss it.
        Assert.True(created.animation!.IsPlaying(CellClips.Delete));

        game.Host.RunUntil(() => !game.Grid.previosMove, 60);
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse("3 3")), game.Rows());
        Assert.Equal(0, game.Grid.backMovesCounter);
    }

    [Fact]
    public void In_the_tutorial_moves_record_no_change()
    {
        using var game = new BoardFixture("1 1 / 0 1", level: 1, state: GameState.tutorial);

        game.Play(MoveDirection.left);
        game.Play(MoveDirection.up);

        Assert.Equal(0, game.Grid.backMovesCounter);
        // An empty history counts as whole, so the tutorial leaves something that can be saved and
        // loaded.
        Assert.True(game.Grid.backMoves.IsWhole(Grid.maxBackMoves, 4, 4));
        Assert.Equal(0, game.Grid.backMoves.Count);
    }

    [Fact]
    public void Five_moves_back_after_eight_moves_restores_the_state_before_them_and_leaves_no_undo()
    {
        using var game = new BoardFixture("5 / 0 0 5", level: 5, seed: 3);
        var boards = PlayChanges(game, 8);
        BoardFixture.Save.gameState = GameState.endGame;
        EndGameViewController.SetViewVisible(true);

        game.Grid.SaveField();
        game.Host.RunFor(1.1f);

        // The board goes back to boards[0], before all eight moves, and not to boards[3], where
        // five single undos would end.
        Assert.Equal(boards[0], game.Rows());
        Assert.Equal(0, game.Grid.backMovesCounter);
        Assert.Equal(0, game.Grid.backMoves.Count);
        Assert.Equal(GameState.mainScene, BoardFixture.Save.gameState);
        Assert.Equal(-1, BoardFixture.Save.difficultyNum);
        Assert.False(UIManager.IsEndView);
        Assert.Contains("event_five_moves_back", game.Host.Audio.PlayedSounds);
        // The save on disk must match the restored board as well, or a restart would bring back
        // the lost game.
        Assert.Equal(BoardFixture.Flatten(BoardFixture.Parse(boards[0])), SaveOnDisk()!.cellLevels);
        Assert.Equal(GameState.mainScene, SaveOnDisk()!.gameState);
        Assert.Equal(0, HistoryOnDisk()!.Count);
    }

    [Fact]
    public void Quit_after_five_moves_and_a_restart_offers_five_undos()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            // Declared outside the block, because the pictures from the first game are compared
            // with the second.
            List<string> boards;
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 11, dataFolder: folder))
            {
                boards = PlayChanges(first, 5);
                first.Host.Host.Quit();
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.True(again.Host.Log.Contains("LOAD BACK MOVES SUCCESS! Moves available: 5"));
            Assert.Equal(boards[5], again.Rows());
            for (var undo = 1; undo <= 5; undo++)
            {
                Undo(again);
                Assert.Equal(boards[5 - undo], again.Rows());
            }
            // The sixth undo has nothing to take back, which shows that exactly five changes were
            // loaded.
            Undo(again);
            Assert.True(again.Host.Log.Contains("BACK MOVES SAVE FAIL"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_history_reaches_the_disk_with_every_save_and_when_the_app_pauses()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 2);
        PlayChanges(game, 3);

        // No save is asked for here, so the three changes on disk come from the moves themselves.
        var stored = HistoryOnDisk()!;
        Assert.Equal(3, stored.Count);
        Assert.Equal(game.Grid.backMoves.LevelQueue, stored.LevelQueue);

        // Emptying the history makes the expected content differ from the three changes read
        // above, so an old file cannot pass the check.
        game.Grid.ClearSavedMoves();
        game.Host.Host.Pause();
        Assert.Equal(0, HistoryOnDisk()!.Count);
    }

    [Fact]
    public void A_save_while_an_undo_replays_holds_the_board_it_goes_back_to_and_the_history_without_that_change()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 4);
        var boards = PlayChanges(game, 3);

        GameCore.lockField = true;
        game.Grid.BackToPrevios();
        game.Host.Step(4);
        ProgressManager.SaveData();
        game.Host.Step();

        // Proves that the save fell within the replay; after its end the checks below would show
        // nothing special.
        Assert.True(game.Grid.previosMove);
        // Of three changes one is being undone, so the save holds boards[2] and the history two
        // changes. Had the halfway board been stored, the two files would disagree after a
        // restart.
        Assert.Equal(BoardFixture.Flatten(BoardFixture.Parse(boards[2])), SaveOnDisk()!.cellLevels);
        Assert.Equal(2, HistoryOnDisk()!.Count);
    }

    [Fact]
    public void A_save_while_a_move_slides_holds_only_whole_changes()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 4);
        PlayChanges(game, 2);

        // Swipe only starts the move, and the save comes before any frame has run, so the third
        // change must not appear in the history, not even in some of its lists.
        game.Swipe(MoveDirection.left);
        ProgressManager.SaveData();
        game.Host.Step();

        var stored = HistoryOnDisk()!;
        Assert.True(stored.IsWhole(Grid.maxBackMoves, 4, 4));
        Assert.Equal(2, stored.Count);
    }

    [Fact]
    public void A_history_one_change_ahead_of_the_save_loses_that_change_on_loading()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            List<string> boards;
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 6, dataFolder: folder))
            {
                boards = PlayChanges(first, 2);
                first.Host.Host.Quit();
                // As if the app died after writing the history of the second move but before its save.
                var save = ProgressManager.LoadSave();
                // The edit follows Quit, so the game does not write over it. The history now holds
                // two changes, while the save shows the board after one.
                save.cellLevels = BoardFixture.Flatten(BoardFixture.Parse(boards[1]));
                CoreSaver.setSaveFileName(ProgressManager.saveFileName);
                CoreSaver.SaveBinaryData(save);
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal(boards[1], again.Rows());
            // Loading drops the newest change, since it leads to a board the save never reached.
            // Kept, it would make the first undo return to boards[1], the board already shown.
            Assert.Equal(1, again.Grid.backMovesCounter);
            Undo(again);
            Assert.Equal(boards[0], again.Rows());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("no file")]
    [InlineData("torn")]
    [InlineData("lists of different lengths")]
    public void A_missing_or_broken_history_loads_as_an_empty_one(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 8, dataFolder: folder))
            {
                PlayChanges(first, 3);
                first.Host.Host.Quit();
                // The damage is done after Quit, as a history written later would replace it.
                var path = Path.Combine(folder, Grid.backMovesFileName);
                switch (damage)
                {
                    case "no file":
                        File.Delete(path);
                        break;
                    case "torn":
                        // Cuts off the last 40 bytes, so the file exists but ends too early.
                        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^40]);
                        break;
                    default:
                        var history = HistoryOnDisk()!;
                        // Leaves two new cells beside three entries in the other lists. The file
                        // can be read, so only a check of the lengths can reject it.
                        history.NewCell.RemoveAt(0);
                        Grid.SaveBackMoves(history);
                        break;
                }
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.True(again.Host.Log.Contains("ERROR: CANT LOAD NEW BACK MOVES.."));
            Assert.Equal(0, again.Grid.backMovesCounter);
            Assert.Equal(0, again.Grid.backMoves.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The saved list runs column by column, index = x * 4 + y, so index 4 holding 3 is x 1, y 0,
    /// the second cell of the first row. The list is short on purpose: the places it does not reach
    /// must load as 0. A null list makes the board come from the stored settings.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 0, 0, 0, 3 }, "2 3 0 0")]
    [InlineData(null, "0 0 0 2 / 0 0 0 0 / 0 4 0 0")]
    public void The_board_loads_from_the_save_or_from_the_older_stored_settings(int[]? saved, string rows)
    {
        using var host = new HeadlessHost();
        GameWorld.Begin(host.World);
        try
        {
            ProgressManager.Init();
            ProgressManager.save.level = 2;
            ProgressManager.save.gameState = GameState.mainScene;
            ProgressManager.save.cellLevels = saved?.ToList();
            // Set in both cases, so the first one also shows that the save wins over the settings.
            // The keys read x, then y: 1_2 is the second cell of the third row.
            host.Settings.SetInt("cellLevel_1_2", 4);
            host.Settings.SetInt("cellLevel_3_0", 2);

            var grid = BoardScene.Build(host.World);
            host.Step();

            var levels = new int[4, 4];
            for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                levels[x, y] = grid.Cells[x][y].level;
            Assert.Equal(BoardFixture.Format(BoardFixture.Parse(rows)), BoardFixture.Format(levels));
        }
        finally
        {
            GameWorld.End();
        }
    }
}
