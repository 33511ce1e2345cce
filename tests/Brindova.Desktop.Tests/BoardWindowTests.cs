using System.Numerics;
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Desktop.Tests;

/// <summary>The real game in a window: a mouse swipe and arrow keys change the board in the save file.</summary>
[Collection("Window")]
public sealed class BoardWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brindova-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_swipe_and_arrow_keys_in_the_window_move_the_board_and_the_save_holds_it()
    {
        Assert.True(GameProcess.CanRun, "Xvfb and xdotool are needed for the window tests");
        // One layer of level 3 in the top right corner, at game level 3.
        var seeded = new List<int>(new int[16]) { [12] = 3 };
        SaveFiles.Write(_data, new ProgressSave { Level = 3, GameState = GameState.MainScene, CellLevels = seeded });

        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display, "--data-dir", _data, "--window", "540x960");
        var board = game.PressPlay().Board;

        // From the top right slot of the 1080 × 1920 canvas, leftwards across the board.
        game.Drag(new Vector2(908, 700), new Vector2(480, 700));
        game.WaitFor(state => state.OnBoard && state.Board != board, "the board moved by the swipe");
        game.Move("Down");
        game.Move("Right");
        Assert.Equal(0, game.Quit());

        // Each of the three moves placed a new cell and wrote the save once.
        var saved = SaveFiles.Read(_data);
        Assert.NotEqual(seeded, saved.CellLevels);
        Assert.InRange(saved.CellLevels!.Count(level => level > 0), 2, 4);
        Assert.True(saved.SaveNum >= 4, $"saveNum {saved.SaveNum}: not every move was saved\n{game.Output}");
    }
}
