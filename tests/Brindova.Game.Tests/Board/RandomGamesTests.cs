/*
 * Plays random games to their end and compares each move with ReferenceMove, a separate model of
 * the rules. For a move, the test takes the old state, asks the model for the result, plays the
 * swipe, then compares board, score, combo and undo history. The model leaves out the new random
 * cell, so that is the one difference allowed. A game ends when the model finds no move left, and
 * the end view must agree.
 */
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using CsCheck;

namespace Brindova.Game.Tests.Board;

[Collection("Game")]
public class RandomGamesTests
{
    private const int MaxMoves = 5000;

    [Fact]
    public void Random_games_keep_the_board_rules_after_every_move_until_no_move_is_left()
    {
        // One thread, since the game is read through static members such as Cell.combo, which name
        // no particular game.
        Gen.Select(Gen.Int[2, 40], Gen.Int, Gen.Int[0, 3].Array[400])
            .Sample((gameLevel, seed, swipes) => PlayToTheEnd(gameLevel, seed, swipes), iter: 40, threads: 1);
    }

    private static void PlayToTheEnd(int gameLevel, int seed, int[] swipes)
    {
        // Frame time at its longest: a slide ends in one frame.
        using var game = new BoardFixture(level: gameLevel, seed: seed, frameTime: 0.1f);
        var save = ProgressManager.save;
        // Puts the level goals out of reach, so that a level-up does not interrupt the game.
        Array.Fill(ProgressManager.data.levelPrice, int.MaxValue / 4);
        // New cells have gameLevel or one more, so this start value covers them and later growth
        // must come from merges.
        save.maxCakeLevel = gameLevel + 1;
        game.Grid.ShowNewRandomCell();
        game.Grid.ShowNewRandomCell();

        for (var move = 0; ; move++)
        {
            Assert.True(move < MaxMoves, "the game did not end");
            // Once the 400 random swipes are used up, the directions take turns, so a move that is
            // still possible gets its try within four swipes.
            var direction = (MoveDirection)(move < swipes.Length ? swipes[move] : move % 4);
            var before = game.Levels();
            var expected = ReferenceMove.Apply(before, direction, gameLevel);
            var scoreBefore = save.gameScore;
            var comboBefore = Cell.combo;
            var changesBefore = game.Grid.backMovesCounter;

            game.Play(direction);

            var after = game.Levels();
            var differences = Differences(expected.Levels, after);
            if (expected.Changed)
            {
                // The single difference must be the new cell, on a place the model left empty.
                var (x, y) = Assert.Single(differences);
                Assert.Equal(0, expected.Levels[x, y]);
                Assert.InRange(after[x, y], gameLevel, gameLevel + 1);
                Assert.Equal(expected.Points, save.gameScore - scoreBefore);
                var merged = game.Grid.backMoves.MergedCells[^1];
                Assert.Equal(expected.Merges, merged.Count);
                Assert.Equal(merged.Count, merged.Select(c => (c.LogicPosX, c.LogicPosY)).Distinct().Count());
                // The combo counts moves, not merges: two merges in one move after a combo of 3
                // give 4, and a move without a merge resets it.
                Assert.Equal(expected.Merges > 0 ? comboBefore + 1 : 0, Cell.combo);
                // A full history stays at its limit, as the oldest change makes way for the new
                // one.
                Assert.Equal(Math.Min(changesBefore + 1, Grid.maxBackMoves), game.Grid.backMovesCounter);
            }
            else
            {
                Assert.Empty(Differences(before, after));
                Assert.Equal(scoreBefore, save.gameScore);
                Assert.Equal(0, Cell.combo);
                Assert.Equal(changesBefore, game.Grid.backMovesCounter);
            }

            foreach (var cell in game.Grid.Cells.SelectMany(c => c))
            {
                if (cell.visible) Assert.InRange(cell.level, gameLevel, Constant.maxCellLevel);
                else Assert.Equal(0, cell.level);
            }
            Assert.True(expected.Levels.Cast<int>().Max() <= save.maxCakeLevel, "every level the move made counts towards the best cake");
            Assert.True(save.maxCombo >= Cell.combo);
            Assert.False(GameCore.lockField);

            var moveLeft = ReferenceMove.AnyMoveLeft(after, gameLevel);
            // Checked after every move, so the end view may appear neither early nor late.
            Assert.Equal(!moveLeft, UIManager.IsEndView);
            if (moveLeft) continue;

            game.Host.RunFor(0.6f);
            Assert.Equal(GameState.endGame, save.gameState);
            Assert.Equal(after.Cast<int>().Max(), game.Grid.saveCakeLevel);
            Assert.Empty(Differences(after, game.Levels()));
            return;
        }
    }

    private static List<(int X, int Y)> Differences(int[,] a, int[,] b)
    {
        var differences = new List<(int, int)>();
        for (var x = 0; x < 4; x++)
        for (var y = 0; y < 4; y++)
            if (a[x, y] != b[x, y]) differences.Add((x, y));
        return differences;
    }
}
