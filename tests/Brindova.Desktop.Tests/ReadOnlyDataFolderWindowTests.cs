using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Engine;

namespace Brindova.Desktop.Tests;

/// <summary>The game on a data folder it may read but not write: it opens, plays the save and closes, and the folder stays as it was.</summary>
[Collection("Window")]
public sealed class ReadOnlyDataFolderWindowTests
{
    [Fact]
    public void A_read_only_data_folder_is_played_without_saving_not_taken_for_another_game()
    {
        Assert.True(GameProcess.CanRun, "Xvfb and xdotool are needed for the window tests");
        using var folder = new ReadOnlyFolder(path => SaveFiles.Write(path, new ProgressSave
        {
            Level = 6,
            GameState = GameState.MainScene,
            Hearts = 3,
            CellLevels = [6, 6, 0, 0, 7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        }));
        var before = folder.Contents();

        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display, "--data-dir", folder.Path, "--window", "540x960");
        var board = game.PressPlay();
        Assert.Equal(6, board.Level);
        game.Move("Down");

        Assert.Equal(0, game.Quit());
        Assert.Contains("progress will not be kept", game.Output, StringComparison.Ordinal);
        Assert.Equal(before, folder.Contents());
    }
}
