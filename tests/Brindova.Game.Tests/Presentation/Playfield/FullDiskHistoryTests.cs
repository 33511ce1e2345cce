using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Presentation.Playfield;

/// <summary>
/// A disk with no room for one file: a folder where its temporary copy goes makes every write of
/// that file fail, while the others go on. The save and the undo history must still agree.
/// </summary>
public sealed class FullDiskHistoryTests : IDisposable
{
    private static readonly MoveDirection[] Turns = [MoveDirection.Right, MoveDirection.Down, MoveDirection.Left, MoveDirection.Up];
    private readonly string _folder = Directory.CreateTempSubdirectory("brindova-full-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static void PlayChanges(BoardFixture game, List<string> boards, int changes)
    {
        var goal = boards.Count + changes;
        for (var i = 0; boards.Count < goal; i++)
        {
            Assert.True(i < changes * 8, "the swipes stopped changing the board");
            game.Play(Turns[(boards.Count + i) % Turns.Length]);
            if (game.Rows() != boards[^1]) boards.Add(game.Rows());
        }
        game.Host.Step(3);
    }

    private static void Undo(BoardFixture game)
    {
        game.Views.LockField = true;
        game.BoardView.Undo.Undo();
        game.Host.RunUntil(() => !game.BoardView.IsReplayingUndo && !game.BoardView.IsSettling && game.Host.World.Tweens.ActiveCount == 0, 120);
        game.Host.Step(3);
    }

    [Theory]
    [InlineData(PlayerProgress.SaveFileName, 1, 3, 3)]
    [InlineData(PlayerProgress.SaveFileName, 2, 3, 3)]
    [InlineData(RoundFiles.HistoryFileName, 1, 4, 0)]
    public void With_no_room_for_one_file_the_board_and_its_undos_still_agree(string full, int fullSessions, int boardKept, int undosKept)
    {
        var boards = new List<string>();
        var blocked = new DirectoryInfo(Path.Combine(_folder, full + ".tmp"));
        using (var first = new BoardFixture("3 / 0 0 3", level: 3, seed: 11, dataFolder: _folder))
        {
            boards.Add(first.Rows());
            PlayChanges(first, boards, 3);
            blocked.Create();
            PlayChanges(first, boards, 1);
            first.Host.Host.Quit();
        }
        // The disk is still full when the game starts again, and a move is played that is lost with the save.
        for (var session = 1; session < fullSessions; session++)
        {
            using var still = BoardFixture.Reopen(_folder);
            PlayChanges(still, [still.Rows()], 1);
            still.Host.Host.Quit();
        }
        blocked.Delete();

        using var again = BoardFixture.Reopen(_folder);

        Assert.Equal(boards[boardKept], again.Rows());
        Assert.Equal(undosKept, again.Session.Round.History.Count);
        for (var undo = 1; undo <= undosKept; undo++)
        {
            Undo(again);
            Assert.Equal(boards[boardKept - undo], again.Rows());
        }
    }
}
