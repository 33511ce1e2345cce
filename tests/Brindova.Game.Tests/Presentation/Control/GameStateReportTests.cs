/*
 * Checks what GameStateReport.Read tells a driver: the screen on top, whether the game is idle,
 * and the buttons a press reaches. Each game starts from a prepared save, is moved on by presses,
 * swipes and frames, and the report is read again at each stage. Waits ask for Top and Idle
 * together, because a screen can be on top while its opening clip still plays.
 */
using Brindova.Engine.Input;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Control;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;
using Brindova.Game.Tests.Presentation.Progress;

namespace Brindova.Game.Tests.Presentation.Control;

public sealed class GameStateReportTests
{
    /// <summary>
    /// A driver outside the process clicks as soon as the report says idle: on a slow machine a click
    /// during a closing or opening clip lands on a screen still on its way, so neither may count as idle.
    /// </summary>
    [Fact]
    public void Idle_waits_for_the_closing_start_window_and_the_opening_saga_map()
    {
        using var game = GameDriver.Start(save =>
        {
            // Level 5 with GameState.Restart brings the game up on the start window, which the
            // first wait and assert confirm before anything is pressed.
            save.Level = 5;
            save.GameState = GameState.Restart;
        });
        game.RunUntil(() => GameStateReport.Read(game.World).Idle);
        Assert.Equal(Screen.StartWindow, GameStateReport.Read(game.World).Top);

        game.Press("main_start_guest");
        // Both flags prove that the phases were really seen. Without them, a window that closed at
        // once would let the asserts inside the wait pass by not running.
        var sawClosing = false;
        var sawOpening = false;
        var screens = game.Views.Navigator.Stack;
        var start = game.Views.Navigator.Find<StartScreen>()!;
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        game.RunUntil(() =>
        {
            var report = GameStateReport.Read(game.World);
            // Open but no longer shown is the closing phase: the window still counts as open on
            // the stack while it is on its way out.
            if (screens.IsOpen(start) && !screens.IsShown(start))
            {
                sawClosing = true;
                Assert.False(report.Idle, "idle while the start window closes");
            }
            if (game.World.Clips.AnyPlayingToAnEnd())
            {
                // The clip check covers the whole world, so the opening counts as seen once a clip
                // plays while the map itself is shown.
                sawOpening |= screens.IsShown(map);
                Assert.False(report.Idle, "idle while a clip plays to its end");
            }
            return report.Top == Screen.SagaMap && report.Idle;
        });

        Assert.True(sawClosing, "the start window never closed over frames");
        Assert.True(sawOpening, "the saga map never played an opening clip");
        Assert.NotEmpty(GameStateReport.Read(game.World).Buttons);
    }

    [Fact]
    public void The_report_names_the_board_and_the_reward_panel_and_lists_only_the_buttons_a_press_reaches()
    {
        using var game = LevelUpTests.OnTheBoardOneMergeShortOfLevel10("10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
        game.RunUntil(() => GameStateReport.Read(game.World) is { Top: Screen.Board, Idle: true });
        Assert.Contains(GameStateReport.Read(game.World).Buttons, b => b.Name == "LivesPanel");

        // The swipe joins the two 10s of the top row, the one merge the level still lacks, and the
        // reward panel follows.
        game.Swipe(MoveDirection.Left);
        game.RunUntil(() => game.CanPress("level_up_next"), 600);
        var report = GameStateReport.Read(game.World);

        Assert.Equal(Screen.LevelUp, report.Top);
        Assert.Contains(report.Buttons, b => b.Name == "NextLevel");
        // The panel's shade covers the counters of the top panel.
        Assert.DoesNotContain(report.Buttons, b => b.Name == "LivesPanel");
    }

    [Fact]
    public void After_a_give_up_the_saga_map_lists_none_of_the_end_of_game_buttons()
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.MainScene;
            // The board is full and no two neighbours are equal, in rows or columns, so the swipe
            // below can move nothing and the game is lost.
            save.CellLevels = BoardFixture.ToSaved("3 4 3 4 / 4 3 4 3 / 3 4 3 4 / 4 3 4 5");
        });
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.Board);
        game.Swipe(MoveDirection.Left);
        game.RunUntil(() => game.CanPress("endgame_button_give_up"));
        game.Press("endgame_button_give_up");
        game.RunUntil(() => GameStateReport.Read(game.World) is { Top: Screen.Retry, Idle: true }, 600);
        string[] endOfGame = ["ButtonFiveMovesBack", "ButtonSaveCake", "ButtonGiveUp"];

        Assert.Contains(GameStateReport.Read(game.World).Buttons, b => b.Name == "ButtonRetry");
        // The three buttons are looked for twice, on the retry screen and again on the saga map
        // after Escape, so that neither step leaves them in the report.
        Assert.DoesNotContain(GameStateReport.Read(game.World).Buttons, b => endOfGame.Contains(b.Name));
        game.PressKey(Key.Escape);
        game.RunUntil(() => GameStateReport.Read(game.World) is { Top: Screen.SagaMap, Idle: true }, 600);
        Assert.DoesNotContain(GameStateReport.Read(game.World).Buttons, b => endOfGame.Contains(b.Name));
    }
}
