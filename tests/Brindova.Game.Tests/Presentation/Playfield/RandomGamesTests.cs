/*
 * Plays random games to the end and compares every move with ReferenceMove, a separate statement
 * of the rules. PlayToTheEnd works out the expected board before the swipe, plays it through the
 * full game with its views, then checks the board, score, combo, history, views and end of the
 * game. The level goal is put out of reach so that no level-up locks the board on the way.
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Tests.Rules.Play;
using CsCheck;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class RandomGamesTests
{
    /// <summary>
    /// Turns a game that never ends into a failed test instead of a hang.
    /// </summary>
    private const int MaxMoves = 5000;

    [Fact]
    public void Random_games_keep_the_board_rules_after_every_move_until_no_move_is_left()
    {
        // Each of the 40 samples draws a game level from 2 to 40, a seed for the new cells and 400
        // swipes, where 0 to 3 stand for the directions.
        Gen.Select(Gen.Int[2, 40], Gen.Int, Gen.Int[0, 3].Array[400])
            .Sample((gameLevel, seed, swipes) => PlayToTheEnd(gameLevel, seed, swipes), iter: 40);
    }

    private static void PlayToTheEnd(int gameLevel, int seed, int[] swipes)
    {
        // Frame time at its longest: a slide ends in one frame.
        using var game = new BoardFixture(level: gameLevel, seed: seed, frameTime: 0.1f);
        var save = game.Session.Progress.Save;
        Array.Fill(game.Session.Progress.Data.LevelPrice, int.MaxValue / 4);
        // New cells are at most one level above the game level, so none of them lies above the
        // best level set here.
        save.MaxCakeLevel = gameLevel + 1;
        game.Session.Round.PlaceNewCell();
        game.Session.Round.PlaceNewCell();

        for (var move = 0; ; move++)
        {
            Assert.True(move < MaxMoves, "the game did not end");
            // Once the 400 drawn swipes are used up, the directions take turns, which keeps the
            // game moving until the board is full.
            var direction = (MoveDirection)(move < swipes.Length ? swipes[move] : move % 4);
            var before = game.Levels();
            // Holds the result of the move without the new cell, so the real board may differ from
            // it in exactly one place.
            var expected = ReferenceMove.Apply(before, direction, gameLevel);
            var scoreBefore = save.GameScore;
            var comboBefore = game.Session.Round.Board.Combo;
            var changesBefore = game.Session.Round.History.Count;

            game.Play(direction);

            var after = game.Levels();
            var differences = Differences(expected.Levels, after);
            if (expected.Changed)
            {
                // The one difference is the new cell: on a place the move left empty, at the game
                // level or one above.
                var (x, y) = Assert.Single(differences);
                Assert.Equal(0, expected.Levels[x, y]);
                Assert.InRange(after[x, y], gameLevel, gameLevel + 1);
                Assert.Equal(expected.Points, save.GameScore - scoreBefore);
                var merged = game.Session.Round.History[game.Session.Round.History.Count - 1].MergedCells.ToArray();
                Assert.Equal(expected.Merges, merged.Length);
                // No two merges may end on the same place, which would mean that a merged cell had
                // merged again in the same move.
                Assert.Equal(merged.Length, merged.Select(c => (c.LogicPosX, c.LogicPosY)).Distinct().Count());
                Assert.Equal(expected.Merges > 0 ? comboBefore + 1 : 0, game.Session.Round.Board.Combo);
                // A full history drops its oldest change for the new one, so its count stops at
                // the capacity.
                Assert.Equal(Math.Min(changesBefore + 1, UndoHistory.Capacity), game.Session.Round.History.Count);
            }
            else
            {
                // A swipe without effect must leave the board, score and history alone, but it
                // still ends the combo.
                Assert.Empty(Differences(before, after));
                Assert.Equal(scoreBefore, save.GameScore);
                Assert.Equal(0, game.Session.Round.Board.Combo);
                Assert.Equal(changesBefore, game.Session.Round.History.Count);
            }

            foreach (var cell in game.BoardView.Cells.SelectMany(c => c))
            {
                if (cell.Level != 0) Assert.InRange(cell.Level, gameLevel, Board.MaxLevel);
                // Once the game is over the cells vanish while the board keeps its levels.
                if (!game.Views.Navigator.IsEndOfGameOpen) Assert.Equal(cell.Level > 0 ? CellLook.Layer : CellLook.Empty, cell.Look);
            }
            Assert.True(expected.Levels.Cast<int>().Max() <= save.MaxCakeLevel, "every level the move made counts towards the best cake");
            Assert.True(save.MaxCombo >= game.Session.Round.Board.Combo);
            Assert.False(game.Views.LockField);

            var moveLeft = ReferenceMove.AnyMoveLeft(after, gameLevel);
            // The end-of-game screen has to open right after the move that leaves no other, and
            // not before.
            Assert.Equal(!moveLeft, game.Views.Navigator.IsEndOfGameOpen);
            if (moveLeft) continue;

            game.Host.RunFor(0.6f);
            Assert.Equal(GameState.EndGame, save.GameState);
            Assert.Equal(after.Cast<int>().Max(), game.BoardView.SaveCakeLevel);
            Assert.Empty(Differences(after, game.Levels()));
            return;
        }
    }

    /// <summary>
    /// Lists the places where two 4 by 4 boards differ; an empty list means they are equal.
    /// </summary>
    private static List<(int X, int Y)> Differences(int[,] a, int[,] b)
    {
        var differences = new List<(int, int)>();
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            if (a[x, y] != b[x, y]) differences.Add((x, y));
        return differences;
    }
}
