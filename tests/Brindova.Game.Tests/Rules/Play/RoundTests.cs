/*
 * Plays rounds through the session alone, with no frame run, and checks the board, the undo
 * history and the stored save after each decision. NewLevel prepares a started game at a chosen
 * level and price, Session.Play decides a turn, and RealSaveAll writes the result so that
 * StoredSave can read it back. The tests follow a level to its goal, a board that runs out of
 * moves, and an undo.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Play;

/// <summary>The round on its own: turns decided and saved without a frame or a view.</summary>
public class RoundTests
{
    private static readonly MoveDirection[] Turns = [MoveDirection.Left, MoveDirection.Down, MoveDirection.Right, MoveDirection.Up];

    /// <summary>
    /// Level and prices are set before NewGame so the round starts from them, and the final save
    /// puts that state in storage. One price for every level makes the goal independent of the
    /// level: a low one is soon reached, while 100000 keeps a level-up out of the way.
    /// </summary>
    private static SessionFixture NewLevel(int level, int price)
    {
        var game = new SessionFixture();
        game.Save.Level = level;
        game.Save.MaxCakeLevel = 1000;
        Array.Fill(game.Data.LevelPrice, price);
        game.Session.Round.Files.Load();
        game.Session.Round.NewGame();
        game.Progress.RealSaveAll();
        return game;
    }

    /// <summary>
    /// Reads the record back through the saver instead of looking at the save in memory, so a
    /// change that was not written shows up as a difference.
    /// </summary>
    private static ProgressSave StoredSave(SessionFixture game)
    {
        game.Session.Saver.SetSaveFileName(PlayerProgress.SaveFileName);
        return game.Session.Saver.LoadRecord<ProgressSave>()!;
    }

    [Fact]
    public void A_whole_level_plays_from_its_first_board_to_its_goal_without_a_frame()
    {
        using var game = NewLevel(level: 5, price: 60);
        var round = game.Session.Round;
        Assert.Equal(4, Board.SlotCount - round.Board.FreeSlotCount);
        var score = game.Save.CurrentScore;

        TurnOutcome? last = null;
        var turns = 0;
        // The pattern also accepts null, so the first turn runs. Turn and turns advance together,
        // even after a continue, so turns ends as the number of plays, including those that
        // changed nothing.
        for (var turn = 0; last is not { LevelReached: true }; turn = ++turns)
        {
            // Stops the test if the goal stays out of reach, instead of looping without end.
            Assert.True(turn < 200, "the level's goal was never reached");
            var before = round.History.Count;
            last = game.Session.Play(Turns[turn % Turns.Length]);
            game.Progress.RealSaveAll();

            Assert.False(last.GameOver);
            Assert.Equal(score + last.Points, game.Save.CurrentScore);
            score = game.Save.CurrentScore;
            if (!last.Changed)
            {
                Assert.Equal(before, round.History.Count);
                continue;
            }
            // A change adds one entry until the history is at capacity; from then on the count
            // stays level.
            Assert.Equal(Math.Min(before + 1, UndoHistory.Capacity), round.History.Count);
            Assert.NotNull(last.NewCell);
            Assert.Equal(round.Board.Levels.ToArray(), StoredSave(game).CellLevels);
        }

        Assert.True(game.Save.CurrentScore >= game.Progress.GetLevelUpPoints(5));
        Assert.Equal(GameState.LevelUp, game.Save.GameState);
        Assert.Equal(0, round.Board.Combo);
        // The move log counts each play, whereas the undo history takes just those that changed
        // the board.
        Assert.Equal(turns, round.MoveLog.Moves.Count);

        var next = game.Session.StartNextLevel();
        Assert.True(next.Raised);
        Assert.Equal(6, game.Save.Level);
        Assert.Equal(0, game.Save.CurrentScore);
        Assert.Equal(0, round.History.Count);
        // Going from level 5 to 6 lifts the cells that were at 5, so the lifted slots read 6 and
        // no 5 is left.
        Assert.All(next.Lifted, slot => Assert.Equal(6, round.Board[slot.X, slot.Y]));
        Assert.DoesNotContain(5, round.Board.Levels.ToArray());
    }

    [Fact]
    public void A_turn_that_leaves_no_move_ends_the_game_in_the_save_at_once()
    {
        using var game = NewLevel(level: 4, price: 100000);
        var round = game.Session.Round;
        // One slot is free, in the bottom right corner. Moving down shifts 7, 8 and 9 by one and
        // frees the top right slot, which the new cell fills. No two equal cells then touch, so no
        // move is left.
        round.Board.SetLevels(BoardFixture.ToSaved("5 6 5 7 / 6 5 6 8 / 5 6 5 9 / 6 5 6 0").ToArray());

        var outcome = game.Session.Play(MoveDirection.Down);
        game.Progress.RealSaveAll();

        Assert.True(outcome.GameOver);
        Assert.Equal(GameState.EndGame, game.Save.GameState);
        Assert.Equal(GameState.EndGame, StoredSave(game).GameState);
        Assert.Equal(Board.SlotCount, Board.SlotCount - round.Board.FreeSlotCount);
    }

    [Fact]
    public void Undo_takes_the_newest_change_back_at_once_and_an_empty_history_gives_nothing()
    {
        using var game = NewLevel(level: 3, price: 100000);
        var round = game.Session.Round;
        var first = round.Board.Levels.ToArray();
        var outcome = game.Session.Play(MoveDirection.Left);
        // The starting board may already be packed to the left, and a turn without a change
        // records nothing to undo.
        if (!outcome.Changed) outcome = game.Session.Play(MoveDirection.Right);
        Assert.True(outcome.Changed);

        var change = round.Undo();

        Assert.NotNull(change);
        Assert.Equal(first, round.Board.Levels.ToArray());
        Assert.Equal(outcome.NewCell, change.NewCell);
        // Just one change was recorded, so the second undo gives null and must leave the board as
        // it is.
        Assert.Null(round.Undo());
        Assert.Equal(first, round.Board.Levels.ToArray());
    }
}
