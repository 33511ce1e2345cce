/*
 * Seeds a save in a temporary data folder, plays it in the real game process on a virtual display
 * and buys one hint with key and mouse. Steps are confirmed through the state the game reports, so
 * the test needs no fixed delays. The save is read back only after the game has quit, which checks
 * that the purchase reached the disk as well as the screen.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Desktop.Tests;

/// <summary>The real game in a window: a number key opens a hint's menu, and its buttons answer the mouse.</summary>
[Collection("Window")]
public sealed class HintWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("brindova-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_number_key_of_a_hint_opens_its_menu_where_a_purchase_and_close_answer_the_mouse()
    {
        Assert.True(GameProcess.CanRun, "Xvfb and xdotool are needed for the window tests");
        // Level 30: every hint but the row and column knives is unlocked, none is held; 100 coins.
        var seeded = new List<int>(new int[16]) { [0] = 30, [5] = 31 };
        SaveFiles.Write(_data, new ProgressSave
        {
            Level = 30, MaxCakeLevel = 40, GameState = GameState.MainScene, CellLevels = seeded, Money2 = 1,
            HintsAvailability = [0, 0, 0, 0, 0, 0, 0, 0],
        });

        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display, "--data-dir", _data, "--window", "540x960");
        game.PressPlay();

        game.Key("3");
        game.WaitFor(state => state.Screen == "HintMenu" && state.Idle && state.Shows("HintBuy"), "the deletor's menu offering to buy one");
        game.Click("HintBuy");
        // The price follows from the two balances: 100 seeded coins less 90 leaves 10 for one
        // deletor.
        game.WaitFor(state => state.Coins == 90 && state.Shows("HintUse"), "one deletor bought and ready to use");
        game.Click("HintClose");
        game.WaitFor(state => state.OnBoard && state.Shows("Hint_deletor"), "the board back on top with its hint buttons");
        Assert.Equal(0, game.Quit());

        var saved = SaveFiles.Read(_data);
        Assert.Equal(1, saved.HintsAvailability![3]);
        // The balance is stored as decimal digits, so the seeded Money2 = 1 counts as 100 and 90
        // coins can read back as 0, 9, 0.
        Assert.Equal(90, saved.Money2 * 100 + saved.Money3 * 10 + saved.Money4);
    }
}
