using Brindova.Game.Common;
using Brindova.Game.Presentation.Control;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Tests.Driver;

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
            save.Level = 5;
            save.GameState = GameState.Restart;
        });
        game.RunUntil(() => GameStateReport.Read(game.World).Idle);
        Assert.Equal(Screen.StartWindow, GameStateReport.Read(game.World).Top);

        game.Press("main_start_guest");
        var sawClosing = false;
        var sawOpening = false;
        var screens = game.Views.Navigator.Stack;
        var start = game.Views.Navigator.Find<StartScreen>()!;
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        game.RunUntil(() =>
        {
            var report = GameStateReport.Read(game.World);
            if (screens.IsOpen(start) && !screens.IsShown(start))
            {
                sawClosing = true;
                Assert.False(report.Idle, "idle while the start window closes");
            }
            if (game.World.Clips.AnyPlayingToAnEnd())
            {
                sawOpening |= screens.IsShown(map);
                Assert.False(report.Idle, "idle while a clip plays to its end");
            }
            return report.Top == Screen.SagaMap && report.Idle;
        });

        Assert.True(sawClosing, "the start window never closed over frames");
        Assert.True(sawOpening, "the saga map never played an opening clip");
        Assert.NotEmpty(GameStateReport.Read(game.World).Buttons);
    }
}
