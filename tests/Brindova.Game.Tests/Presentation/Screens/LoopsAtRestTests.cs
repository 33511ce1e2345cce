using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Input;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

/// <summary>A map left alone comes to rest: its endless decorations end their cycle on their start pose and wait for the player.</summary>
public sealed class LoopsAtRestTests
{
    [Fact]
    public void The_map_arrow_and_the_open_point_rest_on_their_start_pose_while_nobody_plays_and_move_again_on_input()
    {
        using var game = GameDriver.Start();
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.SagaMap);
        var arrow = game.Views.Navigator.Find<SagaMapScreen>()!.SagaArrow!;
        var shine = game.Views.Navigator.Find<SagaMapScreen>()!.Points[0]!.Shine!;
        game.RunSeconds(0.2f);
        Assert.True(arrow.Scale.X > 1.01f, "the arrow bobs while the player is there");

        // Away after the quiet seconds, then at most one more cycle (the blink's is the longer, 1 s).
        game.RunSeconds(PlayerPresence.AwayAfterSeconds + 1.1f);
        Assert.True(game.World.Presence.IsAway);
        for (var frame = 0; frame < 90; frame++)
        {
            Assert.Equal(Vector2.One, arrow.Scale);
            Assert.Equal(0.3f, shine.Alpha, 4);
            game.RunFrames(1);
        }

        game.PressKey(Key.Left);
        Assert.False(game.World.Presence.IsAway);
        game.RunSeconds(0.2f);
        Assert.True(arrow.Scale.X > 1.01f, "the arrow bobs again once the player is back");
        Assert.True(shine.Alpha > 0.35f, "the point blinks again once the player is back");
    }
}
