/*
 * Checks the saga map: which world holds a level, where the player's marker and the friends stand,
 * and which worlds exist while the map scrolls. Tests of the map's own state use a board fixture
 * and step the host by hand after opening the map, while those that follow a player's presses go
 * through the game driver. Worlds and points are indexed from 0 but levels from 1, so level 3 is
 * found at Points[2].
 */
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Sessions;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Screens;

public sealed class SagaMapScreenTests
{
    /// <summary>
    /// Refills the session's own list in place. The worlds then hold levels 1 to 20, 21 to 45 and
    /// 46 to 75, which makes 75 points in all.
    /// </summary>
    private static void UseWorldsOf2025And30(BoardFixture game)
    {
        var counts = game.Session.Progress.SagaMapsPointNumber;
        counts.Clear();
        counts.AddRange([20, 25, 30]);
    }

    /// <summary>
    /// The rows sit on the edges of the worlds. Level 76 is past the last point and gives world 0,
    /// not the last world.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(46, 2)]
    [InlineData(75, 2)]
    [InlineData(76, 0)]
    public void Worlds_of_20_25_and_30_points_hold_their_levels(int level, int world)
    {
        using var game = new BoardFixture(level: 3, withInput: true);
        UseWorldsOf2025And30(game);
        Assert.Equal(world, game.Views.Navigator.Find<SagaMapScreen>()!.GetWorldNumByLevel(level));
    }

    [Fact]
    public void A_new_player_sees_the_arrow_on_the_first_point_and_pressing_it_sends_the_first_step()
    {
        using var game = GameDriver.Start();
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.SagaMap);
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        Assert.True(map.SagaArrow!.Active);
        Assert.Equal(SagaPointState.Enable, map.Points[0]!.State);
        Assert.Equal(SagaPointState.Disable, map.Points[1]!.State);

        game.Press("Point");
        Assert.Equal(Screen.NextLevelPanel, game.TopScreen);
        Assert.True(game.Shows(game.World.Services.Localization.Get("saga_next_level_title") + " 1"));
        Assert.False(map.SagaArrow.Active);
        Assert.True(game.Log.Contains("tutorial_complete_start_1_level"));
    }

    [Fact]
    public void Beyond_the_last_point_the_marker_stays_on_it()
    {
        using var game = new BoardFixture(level: 3, withInput: true);
        UseWorldsOf2025And30(game);
        game.Save.Level = 90;
        game.Views.Navigator.OpenSagaMap(true);
        game.Host.Step();
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        // Level 90 is held to the 75 points there are, and the point of level 75 has index 74.
        Assert.Equal(75, map.CurLevel);
        Assert.Equal(map.Points[74]!.Node.WorldPosition, map.Player!.WorldPosition);
    }

    [Fact]
    public void A_friend_at_level_0_stands_on_point_1_and_a_third_friend_on_a_point_is_not_shown()
    {
        // Ann's level 0 has no point of its own, so she goes to Points[0]. Bob, Cid and Dan share
        // level 3, and Points[2] has two panes, so one of them is left out.
        var cloud = new StubCloudService
        {
            Leaderboard = [new("Ann", "a", 0), new("Bob", "b", 3), new("Cid", "c", 3), new("Dan", "d", 3)],
            Friends = new Dictionary<string, string> { ["a"] = "fb_a" },
        };
        using var game = GameDriver.Start(save =>
        {
            save.Level = 3;
            save.GameState = GameState.Restart;
        }, online: new OnlineServices { Cloud = _ => cloud });
        game.Press("main_start_guest");
        game.RunUntil(() => game.TopScreen == Screen.SagaMap);
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        map.UpdateFriends();

        Assert.True(map.Points[0]!.FriendsPanes[0].Active);
        Assert.False(map.Points[0]!.FriendsPanes[1].Active);
        Assert.Equal(2, map.Points[2]!.FriendsPanes.Count);
        Assert.All(map.Points[2]!.FriendsPanes, pane => Assert.True(pane.Active));
    }

    [Fact]
    public void Scrolling_from_world_2_to_world_3_makes_world_4_and_hides_world_1()
    {
        using var game = new BoardFixture(level: 3, withInput: true);
        game.Save.Level = 60;
        game.Views.Navigator.OpenSagaMap(true);
        game.Host.Step();
        var map = game.Views.Navigator.Find<SagaMapScreen>()!;
        Assert.Equal(2, map.GetWorldNumByLevel(60));
        Assert.NotNull(map.SagaMaps[1]);
        Assert.Null(map.SagaMaps[4]);

        // The position is a share of the whole height of the worlds, so 3.5 over their number
        // lands in the middle of the world with index 3. Its neighbour 4 must then exist, and
        // world 1, two away, must be hidden.
        map.VerticalPosition = 3.5f / map.SagaMaps.Length;
        game.Host.Step();
        Assert.NotNull(map.SagaMaps[4]);
        Assert.False(map.SagaMaps[1]!.Node.Active);
        Assert.True(map.SagaMaps[3]!.Node.Active);

        map.SetInvisible();
        game.Host.RunFor(1f);
        // Closing the map empties every slot, so a world taken from SagaMaps must not be expected
        // there after the close.
        Assert.All(map.SagaMaps, world => Assert.Null(world));
        Assert.False(game.Views.Navigator.IsOpen(Screen.SagaMap));
    }
}
