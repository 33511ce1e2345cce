/*
 * Tests the undo history from recording a change to replaying it backwards and storing it on disk.
 * PlayChanges plays swipes and keeps the board after each change, so boards[k] is the board after
 * k changes and an undo can be checked against the entry before. Undo runs one replay to its end;
 * tests that look at the middle of a replay start it themselves and step the host by hand. The
 * storage tests close one game, sometimes alter its files, and open the same folder again.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Scene;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class UndoTests
{
    /// <summary>
    /// Neighbouring entries differ in direction, so a swipe that is blocked is followed by one
    /// along the other axis.
    /// </summary>
    private static readonly MoveDirection[] Turns = [MoveDirection.Right, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up];

    /// <summary>Plays swipes in turn until <paramref name="changes"/> of them changed the board; the board before the first and after each.</summary>
    private static List<string> PlayChanges(BoardFixture game, int changes)
    {
        var boards = new List<string> { game.Rows() };
        for (var i = 0; boards.Count <= changes; i++)
        {
            // Stops an endless loop when the board no longer reacts: 25 changes may take at most
            // 200 swipes.
            Assert.True(i < changes * 8, "the swipes stopped changing the board");
            game.Play(Turns[i % Turns.Length]);
            // A swipe that changed nothing is left out, which keeps the indices of the list in
            // step with the entries of the history.
            if (game.Rows() != boards[^1]) boards.Add(game.Rows());
        }
        return boards;
    }

    /// <summary>The undo as the hint starts it: the board locked, then the replay and its settle.</summary>
    private static void Undo(BoardFixture game)
    {
        game.Views.LockField = true;
        game.BoardView.Undo.Undo();
        // Waits for the replay, the settling and the remaining tweens, since the next undo or a
        // look at the shown board must not meet a cell that is still moving.
        game.Host.RunUntil(() => !game.BoardView.IsReplayingUndo && !game.BoardView.IsSettling && game.Host.World.Tweens.ActiveCount == 0, 120);
        game.Host.Step(3);
    }

    [Fact]
    public void Twenty_five_moves_keep_the_last_twenty_and_twenty_undos_walk_them_back_until_the_next_fails()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 7);
        var boards = PlayChanges(game, 25);

        var history = game.Session.Round.History.ToLists();
        Assert.Equal(20, game.Session.Round.History.Count);
        Assert.True(history.IsWhole(UndoHistory.Capacity, 4, 4));
        Assert.Equal(20, history.Count);

        for (var undo = 1; undo <= 20; undo++)
        {
            Undo(game);
            // The history holds 20 changes, so the oldest five of the 25 are gone. The first undo
            // returns to boards[24] with 19 left, the twentieth to boards[5] with none left.
            Assert.Equal(boards[25 - undo], game.Rows());
            Assert.Equal(20 - undo, game.Session.Round.History.Count);
            Assert.False(game.Views.LockField);
        }

        Assert.Null(game.Session.Round.Undo());
        // An undo on an empty history must end by itself and leave both the levels and the shown
        // cells at boards[5].
        Undo(game);
        Assert.Equal(0, game.Session.Round.History.Count);
        Assert.Equal(boards[5], game.Rows());
        Assert.Equal(boards[5], game.ShownRows());
    }

    [Fact]
    public void Undoing_a_merge_shows_the_half_that_stayed_while_the_other_slides_back_and_removes_the_new_cell()
    {
        using var game = new BoardFixture("2 2", level: 2);
        var grid = game.BoardView;
        // The cells and their positions are taken before the move, as the slide back is measured
        // against them.
        var stayed = grid.Cells[0][0];
        var slotOfStayed = stayed.Node.WorldPosition;
        var slotOfMover = grid.Cells[1][0].Node.WorldPosition;
        game.Play(MoveDirection.Left);
        Assert.Equal(3, game.Level(0, 0));
        // The slot of the new cell is drawn at random, so it is read from the history for the
        // check after the undo.
        var newCell = game.Session.Round.History[0].NewCell!.Value;

        game.Views.LockField = true;
        grid.Undo.Undo();
        // Stops in the middle of the replay, where the parts of the merge can be seen separately.
        game.Host.RunFor(0.25f);

        Assert.True(grid.IsReplayingUndo);
        // During the replay the back cell shows the half that stayed, while the front cell of the
        // same slot carries the other half. The front cell therefore has the sprite of level 2 and
        // lies between slots 0 and 1, at least one unit from either.
        Assert.Equal((2, CellLook.Layer), (grid.BackCells[0][0].Level, grid.BackCells[0][0].Look));
        Assert.Equal(2, game.Level(0, 0));
        Assert.Equal(game.Session.Cakes.GetSpriteByLevel(2)!.Id, stayed.LayerCakeMesh!.Sprite);
        Assert.InRange(stayed.Node.WorldPosition.X, slotOfStayed.X + 1, slotOfMover.X - 1);

        game.Host.RunUntil(() => !grid.IsReplayingUndo && !grid.IsSettling, 60);
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse("2 2")), game.Rows());
        Assert.Equal(0, game.Level((int)newCell.LogicPosX, (int)newCell.LogicPosY));
        Assert.Equal(slotOfStayed, stayed.Node.WorldPosition);
        // The back cells are needed just for the replay; afterwards they must be empty tiles
        // again, or a stale layer would remain behind the board.
        Assert.All(grid.BackCells.SelectMany(c => c), back => Assert.Equal((0, CellLook.Tile), (back.Level, back.Look)));
        Assert.Equal(0, game.Session.Round.History.Count);
    }

    [Fact]
    public void After_nineteen_moves_and_a_hint_the_history_is_full_and_the_undo_takes_back_the_hint()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 5);
        var boards = PlayChanges(game, 19);
        // An occupied cell is picked so that clearing it really changes the board.
        var occupied = game.BoardView.Cells.SelectMany(c => c).First(c => c.Level > 0);

        // The hint is recorded before the level is changed, because the undo has to bring back the
        // board as it was before the hint.
        game.RecordHint();
        game.SetLevel((int)occupied.LogicPos.X, (int)occupied.LogicPos.Y, 0);

        Assert.Equal(20, game.Session.Round.History.Count);
        // Index 19 is the newest entry. This hint only took a cell away, so it has no new cell to
        // remove on undo.
        Assert.Null(game.Session.Round.History[19].NewCell);
        Undo(game);
        Assert.Equal(boards[19], game.Rows());
        Undo(game);
        Assert.Equal(boards[18], game.Rows());
    }

    [Fact]
    public void Undoing_a_created_cell_plays_its_delete_clip_and_restores_the_board_before_the_hint()
    {
        using var game = new BoardFixture("3 3", level: 3);
        var created = game.BoardView.Cells[2][0];
        // Same order as in the game's other changes: record, set the level, then let the cell
        // appear. The arguments of CellLight are level, x and y, so this is level 3 in slot (2,
        // 0).
        game.RecordHint(new CellLight(3, 2, 0));
        game.SetLevel(2, 0, 3);
        created.AppearCell(3);
        // Lets the appearing play out first, so that the clip found after the undo starts belongs
        // to the undo.
        game.Host.Step(30);

        game.Views.LockField = true;
        game.BoardView.Undo.Undo();
        game.Host.Step();
        Assert.True(created.Animation!.IsPlaying(CellClips.Delete));

        game.Host.RunUntil(() => !game.BoardView.IsReplayingUndo, 60);
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse("3 3")), game.Rows());
        Assert.Equal(0, game.Session.Round.History.Count);
    }

    [Fact]
    public void In_the_tutorial_moves_record_no_change()
    {
        // Two cells of level 1 lie side by side for the swipe to the left to merge, so the empty
        // history does not come from a swipe that had nothing to move.
        using var game = new BoardFixture("1 1 / 0 1", level: 1, state: GameState.Tutorial);

        game.Play(MoveDirection.Left);
        game.Play(MoveDirection.Up);

        Assert.Equal(0, game.Session.Round.History.Count);
    }

    [Fact]
    public void Five_moves_back_after_eight_moves_restores_the_state_before_them_and_leaves_no_undo()
    {
        using var game = new BoardFixture("5 / 0 0 5", level: 5, seed: 3);
        var boards = PlayChanges(game, 8);
        // Puts the game into its ended state with the screen open, so that the checks below can
        // see both being taken back.
        game.Save.GameState = GameState.EndGame;
        game.Views.Navigator.ShowEndOfGame(true);

        game.BoardView.Undo.FiveMovesBack();
        game.Host.RunFor(1.1f);

        // Despite the name, the expected board lies eight changes back: boards[0], not boards[3],
        // with nothing left in the history.
        Assert.Equal(boards[0], game.Rows());
        Assert.Equal(0, game.Session.Round.History.Count);
        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.Equal(-1, game.Save.DifficultyNum);
        Assert.False(game.Views.Navigator.IsEndOfGameOpen);
        Assert.Contains("event_five_moves_back", game.Host.Audio.PlayedSounds);
        // The test itself asks for no save, so the restored board, the state and the empty history
        // must have reached the disk through FiveMovesBack and the time run after it.
        Assert.Equal(BoardFixture.Flatten(BoardFixture.Parse(boards[0])), game.StoredSave()!.CellLevels);
        Assert.Equal(GameState.MainScene, game.StoredSave()!.GameState);
        Assert.Equal(0, game.StoredHistory()!.Count);
    }

    [Fact]
    public void Quit_after_five_moves_and_a_restart_offers_five_undos()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            List<string> boards;
            // The block disposes the first game before the folder is opened again, so both never
            // hold the files at once. The list of boards is declared outside because the second
            // game is checked against it.
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 11, dataFolder: folder))
            {
                boards = PlayChanges(first, 5);
                first.Host.Host.Quit();
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal(5, again.Session.Round.History.Count);
            Assert.Equal(boards[5], again.Rows());
            for (var undo = 1; undo <= 5; undo++)
            {
                Undo(again);
                Assert.Equal(boards[5 - undo], again.Rows());
            }
            Assert.Null(again.Session.Round.Undo());
            Assert.Equal(boards[0], again.Rows());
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

        var stored = game.StoredHistory()!;
        Assert.Equal(3, stored.Count);
        Assert.Equivalent(game.Session.Round.History.ToLists(), stored, strict: true);

        // Clearing by hand triggers no save here; the empty history on disk shows that pausing
        // writes it.
        game.Session.Round.History.Clear();
        game.Host.Host.Pause();
        Assert.Equal(0, game.StoredHistory()!.Count);
    }

    [Fact]
    public void A_save_while_an_undo_replays_holds_the_board_it_goes_back_to_and_the_history_without_that_change()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 4);
        var boards = PlayChanges(game, 3);

        game.Views.LockField = true;
        game.BoardView.Undo.Undo();
        // Four steps are enough to start the replay but not to finish it, which the check of
        // IsReplayingUndo confirms after the save.
        game.Host.Step(4);
        game.Session.Progress.SaveData();
        game.Host.Step();

        Assert.True(game.BoardView.IsReplayingUndo);
        // The levels and the history go back when the undo starts, not when its animation ends.
        // With three changes played, the save therefore holds boards[2] and two entries, which fit
        // together if the app is closed now.
        Assert.Equal(BoardFixture.Flatten(BoardFixture.Parse(boards[2])), game.StoredSave()!.CellLevels);
        Assert.Equal(2, game.StoredHistory()!.Count);
    }

    [Fact]
    public void A_save_while_a_move_slides_holds_that_move_whole()
    {
        using var game = new BoardFixture("3 / 0 0 3", level: 3, seed: 4);
        PlayChanges(game, 2);

        // Swipe is used instead of Play so that the save falls into the slide rather than after
        // it.
        game.Swipe(MoveDirection.Left);
        game.Session.Progress.SaveData();
        game.Host.Step();

        var stored = game.StoredHistory()!;
        Assert.True(stored.IsWhole(UndoHistory.Capacity, 4, 4));
        Assert.Equal(3, stored.Count);
        // The new cell is already part of the third entry while the cells still slide; without it,
        // an undo after a restart would leave that cell on the board.
        Assert.NotNull(stored.NewCell[2]);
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
                var save = first.StoredSave()!;
                // The save now shows the board after one change while the history on disk has two.
                // Loading trusts the board, drops the newer entry, and one undo then leads to
                // boards[0].
                save.CellLevels = BoardFixture.Flatten(BoardFixture.Parse(boards[1]));
                // SaveRecord writes to the file chosen last, so the name has to be set first.
                first.Session.Saver.SetSaveFileName(PlayerProgress.SaveFileName);
                first.Session.Saver.SaveRecord(save);
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal(boards[1], again.Rows());
            Assert.Equal(1, again.Session.Round.History.Count);
            Undo(again);
            Assert.Equal(boards[0], again.Rows());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_before_the_board_is_built_leaves_the_stored_history_alone()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 9, dataFolder: folder))
            {
                PlayChanges(first, 4);
                first.Host.Host.Quit();
            }

            using var host = new HeadlessHost(dataFolder: folder);
            var views = GameStart.Attach(host.World);
            views.Session.Progress.Init();
            var grid = BoardScene.Build(host.World);
            // The order matters: the saves and the pause come after Build but before the first
            // step, while the history in memory has not been read yet. If one of them wrote it,
            // the four stored changes would be replaced by an empty list.
            views.Session.Progress.SaveData();
            views.Session.Progress.RealSaveAll();
            host.Host.Pause();
            host.Step();

            Assert.Equal(4, views.Session.Round.History.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("no file")]
    [InlineData("torn")]
    public void A_missing_or_broken_history_loads_as_an_empty_one(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 8, dataFolder: folder))
            {
                PlayChanges(first, 3);
                first.Host.Host.Quit();
                var path = Path.Combine(folder, RoundFiles.HistoryFileName);
                if (damage == "no file") File.Delete(path);
                else File.WriteAllBytes(path, File.ReadAllBytes(path)[..^40]);
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal(0, again.Session.Round.History.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_history_whose_lists_do_not_fit_together_is_kept_aside_and_its_previous_copy_is_read()
    {
        var folder = Directory.CreateTempSubdirectory("brindova-undo-").FullName;
        try
        {
            byte[] broken;
            using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 8, dataFolder: folder))
            {
                PlayChanges(first, 3);
                first.Host.Host.Quit();
                var history = first.StoredHistory()!;
                // Leaves two new-cell entries for three changes: the file can be read, but its
                // lists no longer match.
                history.NewCell.RemoveAt(0);
                // Written as the game writes it: the whole history it replaces becomes the previous copy.
                first.Session.Saver.SetSaveFileName(RoundFiles.HistoryFileName);
                first.Session.Saver.SaveRecord(history);
                broken = File.ReadAllBytes(Path.Combine(folder, RoundFiles.HistoryFileName));
            }

            using var again = BoardFixture.Reopen(folder);
            Assert.Equal(3, again.Session.Round.History.Count);
            // The rejected file is kept byte for byte under the damaged suffix, while the three
            // changes come from the previous copy.
            Assert.Equal(broken, File.ReadAllBytes(Path.Combine(folder, RoundFiles.HistoryFileName + RecordStore.DamagedSuffix)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(new[] { 2, 0, 0, 0, 3 }, "2 3 0 0")]
    [InlineData(null, "0 0 0 2 / 0 0 0 0 / 0 4 0 0")]
    public void The_board_loads_from_the_save_or_from_the_older_stored_settings(int[]? saved, string rows)
    {
        using var host = new HeadlessHost();
        var session = GameStart.Attach(host.World).Session;
        session.Progress.Init();
        session.Progress.Save.Level = 2;
        session.Progress.Save.GameState = GameState.MainScene;
        session.Progress.Save.CellLevels = saved?.ToList();
        // The settings are filled in both cases, so the first one also shows that a saved list
        // takes precedence. The key names x, then y: cellLevel_1_2 is the second cell of the third
        // row.
        host.Settings.SetInt("cellLevel_1_2", 4);
        host.Settings.SetInt("cellLevel_3_0", 2);

        var grid = BoardScene.Build(host.World);
        host.Step();

        var levels = new int[4, 4];
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            levels[x, y] = grid.Cells[x][y].Level;
        Assert.Equal(BoardFixture.Format(BoardFixture.Parse(rows)), BoardFixture.Format(levels));
    }
}
