/*
 * Checks play on a data folder that refuses writes, and how the folder lock tells such a folder
 * from one another game holds. The first test seeds a save while the folder still takes writes,
 * then starts a second game on it, merges two tiles and compares the folder's contents before and
 * after. The second is its counterpart on a writable folder, where the warning must not show.
 */
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;
using Brindova.Game.Tests.Engine;

namespace Brindova.Game.Tests.Rules.Progress;

/// <summary>A data folder the game may read but not write: the player plays on from the save, told that progress will not be kept.</summary>
public sealed class ReadOnlyDataFolderTests
{
    private const string NotKept = "progress will not be kept";

    [Fact]
    public void A_folder_that_cannot_be_written_plays_on_from_its_save_writes_nothing_and_says_so()
    {
        using var folder = new ReadOnlyFolder(path =>
        {
            using var writer = GameDriver.Start(dataFolder: path, prepare: save =>
            {
                save.Level = 7;
                save.Hearts = 3;
                save.GameState = GameState.MainScene;
                // Two 7s stand in one column, so a single swipe down merges them into an 8, which
                // the assertion on the board's maximum uses as proof that the move was played.
                save.CellLevels = BoardFixture.ToSaved("7 0 0 0 / 7 0 0 0");
            });
        });
        var before = folder.Contents();

        using var game = GameDriver.Start(dataFolder: folder.Path);

        Assert.True(game.Shows(NotKept), string.Join(" | ", game.TextsShown));
        game.Press("main_start_guest");
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow));
        game.RunUntilIdle();
        game.Swipe(MoveDirection.Down);
        game.RunUntilIdle();
        game.RunSeconds(2);

        Assert.Equal(7, game.Level);
        Assert.Equal(8, game.BoardLevels.Cast<int>().Max());
        Assert.Equal(before, folder.Contents());
        Assert.False(game.Session.Progress.IsProgressKept);
    }

    [Fact]
    public void A_folder_that_can_be_written_says_nothing_about_progress()
    {
        using var game = GameDriver.Start();

        Assert.False(game.Shows(NotKept));
        Assert.True(game.Session.Progress.IsProgressKept);
    }

    [Fact]
    public void Only_a_lock_another_game_holds_keeps_the_folder_from_this_one()
    {
        using var readOnly = new ReadOnlyFolder();
        using var onReadOnly = DataFolderLock.TryTake(readOnly.Path);
        using var underReadOnly = DataFolderLock.TryTake(Path.Combine(readOnly.Path, "new"));

        // TryTake has three outcomes: a held lock, a lock object with IsHeld false when the folder
        // cannot be written, and null when another lock has the folder. A missing subfolder of a
        // read-only one counts as the second.
        Assert.False(onReadOnly!.IsHeld);
        Assert.False(underReadOnly!.IsHeld);
        Assert.Empty(readOnly.Contents());

        var free = Directory.CreateTempSubdirectory("brindova-lock-").FullName;
        try
        {
            using var first = DataFolderLock.TryTake(free);
            Assert.True(first!.IsHeld);
            Assert.Null(DataFolderLock.TryTake(free));
        }
        finally
        {
            Directory.Delete(free, recursive: true);
        }
    }
}
