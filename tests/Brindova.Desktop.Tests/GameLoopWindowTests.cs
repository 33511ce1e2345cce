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
        using var game = GameProcess.Start(display, "--data-dir", _data, "--window", "540x960");
        game.ClickPlay();

        // The map walks on to point 4 and opens its panel; its play button starts the level.
        game.Click("Play", state => state.Screen == "NextLevelPanel");
        var board = game.WaitFor(state => state.OnBoard && state.Level == 4, "level 4 on the board at rest").Board;

        // The left swipe fills the board for good: the end-game window offers to give up.
        game.Key("Left");
        game.WaitFor(state => state.Board != board, "the board moved by the left swipe");
        game.Click("ButtonGiveUp", state => state.Screen == "EndGame");
        // Giving up costs a heart; the retry window starts the level again.
        game.Click("ButtonRetry", state => state.Screen == "Retry" && state.Lives == 2);
        game.WaitFor(state => state.OnBoard, "the level started again at rest");
        Assert.Equal(0, game.Quit());

        var save = SaveFiles.Read(_data);
        Assert.Equal(4, save.Level);
        Assert.Equal(GameState.MainScene, save.GameState);
        Assert.Equal(2, save.Hearts);
        Assert.Equal(4, save.CellLevels!.Count(level => level > 0));
    }
}
