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
        using var game = GameProcess.Start(display, "--data-dir", _data, "--window", "540x960", "--debug-score-near-goal", "--screenshot", shot);
        game.PressPlay();

        // The pair in the top row merges; the bursts of the bottom row (15, 16 and 20) bring 1 + 1 + 5 coins.
        game.Key("Left");
        game.Click("NextLevel");
        // The saga map walks the marker to point 11 and opens its panel; its play button starts that level.
        game.Click("Play", state => state.Screen == "NextLevelPanel");
        game.WaitFor(state => state.OnBoard && state.Level == 11, "level 11 on the board at rest");
        Assert.Equal(0, game.Quit());

        var save = SaveFiles.Read(_data);
        Assert.Equal(11, save.Level);
        Assert.Equal(GameState.MainScene, save.GameState);
        Assert.Equal(29, save.Experience);
        Assert.Equal([0, 0, 0, 0, 7], new[] { save.Money0, save.Money1, save.Money2, save.Money3, save.Money4 });
        Assert.True(File.Exists(shot), game.Output);
    }
}
