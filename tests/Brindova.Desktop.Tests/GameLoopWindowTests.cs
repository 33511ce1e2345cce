using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Desktop.Tests;

/// <summary>
/// The whole loop in a real window: Play from a finished level 3, the map walks on to point 4 and its
/// panel starts it, one move on a nearly full board ends the game, give up, and Retry starts the level again.
/// </summary>
[Collection("Window")]
public sealed class GameLoopWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brindova-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Play_the_map_the_board_game_over_give_up_and_retry()
    {
        Assert.True(GameProcess.CanRun, "Xvfb and xdotool are needed for the window tests");
        // Level 3's goal reached on a full board; a left swipe merges the two 7s and the new cell has no partner.
        SaveFiles.Write(_data, new ProgressSave
        {
            Level = 3,
            GameState = GameState.LevelUp,
            CurrentScore = 700,
            MaxCakeLevel = 9,
            Hearts = 3,
            CellLevels = [5, 6, 5, 7, 6, 5, 6, 7, 5, 6, 5, 9, 6, 5, 6, 8],
        });

        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display, "--data-dir", _data, "--window", "540x960", "--frames", "2100");
        game.WaitForWindow();
        game.WaitForOutput("LOAD SCENE DONE");
        Thread.Sleep(300);
        game.Key("space");

        // Positions are canvas units at half size; windows sit on the canvas centre (540, 960).
        game.WaitForOutput("Saga Move from 3 to 4");
        Thread.Sleep(1500);
        // The next-level panel sits at the bottom; its play button at canvas (540, 1660).
        game.Drag(270, 830, 270, 830, steps: 3);
        game.WaitForOutput("Grid LevelUp!");
        game.WaitForOutput("Finish levelUp");
        Thread.Sleep(500);

        game.Key("Left");
        game.WaitForOutput("PlayClip event_no_valid_move");
        Thread.Sleep(1500);
        game.Drag(270, 675, 270, 675, steps: 3);
        game.WaitForOutput("PlayClip event_lost_a_life");
        Thread.Sleep(1500);
        // The retry window sits at the bottom too; its button at canvas (540, 1730).
        game.Drag(270, 865, 270, 865, steps: 3);
        game.WaitForOutput("Grid - GIVE UP!");
        Assert.Equal(0, game.WaitForExit());

        var save = SaveFiles.Read(_data);
        Assert.Equal(4, save.Level);
        Assert.Equal(GameState.MainScene, save.GameState);
        Assert.Equal(2, save.Hearts);
        Assert.Equal(4, save.CellLevels!.Count(level => level > 0));
    }
}
