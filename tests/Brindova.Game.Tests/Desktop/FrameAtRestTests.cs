using System.Numerics;
using Brindova.Desktop.Rendering;
using Brindova.Engine.Core;
using Brindova.Engine.Services;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Desktop;

/// <summary>
/// A screen left alone allocates nothing: the world's frames and the renderer's look at the tree (which decides
/// that nothing needs drawing) make no garbage, so nothing at rest ever needs a collection.
/// </summary>
public sealed class FrameAtRestTests
{
    [Theory]
    [InlineData(Screen.StartWindow, GameState.MainScene)]
    [InlineData(Screen.SagaMap, GameState.Restart)]
    [InlineData(Screen.Board, GameState.MainScene)]
    public void A_screen_left_alone_allocates_nothing_a_frame(Screen screen, GameState state)
    {
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = state;
        });
        if (screen != Screen.StartWindow) game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == screen);
        var renderer = new NodeRenderer(new SpriteRegistry(new MemoryLog()), new FontSet(".", game.World.Services.Localization, new MemoryLog()), game.World.Services.Localization);
        var gate = new RedrawGate();
        var viewport = Viewport.Fit(new Vector2(540, 960), game.World.Layout.Size);
        void Frame()
        {
            game.RunFrames(1);
            gate.ShouldDraw(renderer.Prepare(game.World.Root), viewport);
        }
        // Until the player counts as away and the endless animations have ended their cycle.
        for (var frame = 0; frame < (PlayerPresence.AwayAfterSeconds + 2) * 60; frame++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
