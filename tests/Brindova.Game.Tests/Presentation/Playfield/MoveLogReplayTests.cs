/*
 * Checks that a game can be repeated from its move log, and that damaged logs are refused. A log
 * holds the seed, level, score and board at the start, followed by the moves. StartOnBoard builds
 * both the recorded game and the replay, so they set out from the same state, and MoveLogPlayback
 * then makes the moves in place of the player. MoveLog.Parse returns a log and an error, of which
 * one is null.
 */
using Brindova.Game.Common;
using System.Text;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Playfield;

public class MoveLogReplayTests
{
    /// <summary>
    /// The seed matters as much as the board: it decides the new cells, and one different cell
    /// would change the moves that follow.
    /// </summary>
    private static GameDriver StartOnBoard(int seed, int level, int score, IReadOnlyList<int> board)
    {
        var game = GameDriver.Start(seed: seed, prepare: save =>
        {
            save.Level = level;
            save.CurrentScore = score;
            save.GameState = GameState.MainScene;
            save.CellLevels = [.. board];
        });
        game.Press("main_start_guest");
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
        game.RunUntilIdle();
        return game;
    }

    [Fact]
    public void A_seeded_game_played_again_from_its_move_log_ends_on_the_same_board_and_score()
    {
        var start = BoardFixture.ToSaved("3 3 0 0 / 0 4 0 0 / 0 0 0 3 / 0 0 0 0");
        MoveDirection[] swipes = [MoveDirection.Left, MoveDirection.Down, MoveDirection.Right, MoveDirection.Up, MoveDirection.Left, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up];
        byte[] written;
        string rows;
        int score;
        using (var played = StartOnBoard(seed: 77, level: 3, score: 40, start))
        {
            foreach (var swipe in swipes)
            {
                played.Swipe(swipe);
                // Each move must settle before the next swipe, so that all eight are taken and
                // logged.
                played.RunUntilIdle();
            }
            // Read while the game is still open, so the log is already written by then, without
            // waiting for the game to close.
            written = played.Host.Data.Read(MoveLog.FileName)!;
            rows = played.BoardRows;
            score = played.Score;
        }

        // The moves merged layers and spawned new ones, so the replay has something to get wrong.
        Assert.True(score > 40);
        var (log, error) = MoveLog.Parse(written);
        Assert.Null(error);
        // The log must hold the eight swipes in order; otherwise equal boards at the end would
        // prove little.
        Assert.Equal(swipes, log!.Moves);
        using var replayed = StartOnBoard(log.Seed, log.Level, log.Score, log.StartBoard.ToArray());
        var playback = new MoveLogPlayback(log);
        // The condition itself drives the replay: each time it is tested, the playback gets one
        // step and may make its next move.
        replayed.RunUntil(() =>
        {
            playback.Step(replayed.Views);
            return playback.IsDone;
        });
        // The playback may be done before its last move has settled, and the score of that move
        // would then be missing.
        replayed.RunUntilIdle();

        Assert.Equal(rows, replayed.BoardRows);
        Assert.Equal(score, replayed.Score);
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "", "does not start" },
        { "hello\nseed 1\nlevel 1\nscore 0\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0\n", "does not start" },
        { "brindova-moves 1\nseed x\nlevel 1\nscore 0\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0\n", "line 2" },
        { "brindova-moves 1\nseed 1\nlevel 0\nscore 0\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0\n", "line 3" },
        { "brindova-moves 1\nseed 1\nlevel 1\nscore -5\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0\n", "line 4" },
        { "brindova-moves 1\nseed 1\nlevel 1\nscore 0\nboard 0 0 0\n", "line 5" },
        { "brindova-moves 1\nseed 1\nlevel 1\nscore 0\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 99999\n", "line 5" },
        { "brindova-moves 1\nseed 1\nlevel 1\nscore 0\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 -1\n", "line 5" },
        { "brindova-moves 1\nseed 1\nlevel 1\nscore 0\nboard 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0\nleft\nsideways\n", "line 7" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_move_log_is_refused_with_the_line_at_fault(string text, string reason)
    {
        var (log, error) = MoveLog.Parse(Encoding.UTF8.GetBytes(text));

        Assert.Null(log);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_move_log_that_is_not_text_or_too_large_is_refused()
    {
        // The byte 0xff cannot occur in UTF-8 text.
        Assert.Contains("not text", MoveLog.Parse([0xff, 0xfe, 0x00, 0xc3]).Error);
        // One byte over the limit. These zero bytes have no header either, so the reason given
        // shows that the size is checked first.
        Assert.Contains("larger", MoveLog.Parse(new byte[MoveLog.MaxBytes + 1]).Error);
    }
}
