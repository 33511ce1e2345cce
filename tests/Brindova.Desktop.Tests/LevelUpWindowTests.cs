using Brindova.Game.Common;

namespace Brindova.Desktop.Tests;

/// <summary>The developer start in a real window: one swipe finishes the level, the coins rain in and the next level starts.</summary>
[Collection("Window")]
public sealed class LevelUpWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brindova-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_swipe_one_merge_short_of_the_goal_plays_the_level_up_and_its_button_opens_the_next_level()
    {
        Assert.True(GameProcess.CanRun, "Xvfb and xdotool are needed for the window tests");
        var shot = Path.Combine(_data, "level-up.png");

        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display, "--data-dir", _data, "--window", "540x960", "--debug-score-near-goal",
            "--frames", "1200", "--screenshot", shot);
        game.PressPlay();

        // The pair in the top row merges; the bursts of the bottom row (15, 16 and 20) bring 1 + 1 + 5 coins.
        game.Key("Left");
        game.WaitForOutput("PlayClip slide_in");
        Thread.Sleep(500);
        // The reward panel's button sits 130 canvas units below the board's centre (540, 1070), at half size;
        // pressed and released a few frames apart, as a hand clicks.
        game.Drag(270, 600, 270, 600, steps: 3);
        // The saga map walks the marker to point 11 and opens its panel at the bottom of the canvas; its
        // play button sits 40 canvas units below the panel's centre (540, 1620).
        game.WaitForOutput("Saga Move from 10 to 11");
        Thread.Sleep(1200);
        game.Drag(270, 830, 270, 830, steps: 3);
        game.WaitForOutput("Grid LevelUp!");
        Assert.Equal(0, game.WaitForExit());

        var save = SaveFiles.Read(_data);
        Assert.Equal(11, save.Level);
        Assert.Equal(GameState.MainScene, save.GameState);
        Assert.Equal(29, save.Experience);
        Assert.Equal([0, 0, 0, 0, 7], new[] { save.Money0, save.Money1, save.Money2, save.Money3, save.Money4 });
        Assert.True(File.Exists(shot), game.Output);
    }
}
