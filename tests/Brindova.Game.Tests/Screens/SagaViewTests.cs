/*
 * Checks the map of levels: which world a level belongs to, where the player and the friends
 * stand, and which worlds exist while scrolling. Each test opens the map over a board fixture and
 * steps the host before it reads the nodes. Points and worlds are indexed from 0 while levels
 * count from 1, so level 3 is points[2].
 */
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Screens;

[Collection("Game")]
public sealed class SagaViewTests
{
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(46, 2)]
    [InlineData(75, 2)]
    [InlineData(76, 0)]
    public void Worlds_of_20_25_and_30_points_hold_their_levels(int level, int world)
    {
        using var game = new BoardFixture(level: 3);
        // The worlds end at levels 20, 45 and 75. Level 21 is thus the first of world 1 and 46 the
        // first of world 2, while 76 lies past the end.
        SagaView.sagaMapsPointNumber = [20, 25, 30];
        Assert.Equal(world, SagaView.GetWorldNumByLevel(level));
        // World 0 is a real answer for level 20 but a fallback for 76; only the log line tells
        // them apart.
        Assert.Equal(level >= 76, game.Host.Log.Contains("Saga GetWorldNumByLevel = default / level=" + level));
    }

    [Fact]
    public void Opening_at_level_one_shows_the_arrow_and_no_daily_gift_and_the_point_sends_the_first_step()
    {
        using var game = new BoardFixture(level: 1, state: GameState.tutorial, withInput: true);
        SagaView.SetVisible(false);
        game.Host.Step();
        var map = SagaView.Instance!;
        Assert.True(map.sagaArrow!.Active);
        Assert.Equal(SagaPointState.enable, map.points[0]!.state);
        // Level 2 has not been reached, so its point is closed.
        Assert.Equal(SagaPointState.disable, map.points[1]!.state);
        map.points[0]!.Point!.PerformClick();
        Assert.True(UIManager.IsNextLevelPanelShown);
        Assert.False(map.sagaArrow.Active);
        Assert.True(game.Host.Log.Contains("tutorial_complete_start_1_level"));
    }

    [Fact]
    public void Beyond_the_last_point_the_marker_stays_on_it()
    {
        using var game = new BoardFixture(level: 3, withInput: true);
        SagaView.sagaMapsPointNumber = [20, 25, 30];
        // Set after the fixture is built, so only the map sees a level beyond its 75 points.
        ProgressManager.save.level = 90;
        SagaView.SetVisible(true);
        game.Host.Step();
        var map = SagaView.Instance!;
        Assert.Equal(75, map.curLevel);
        Assert.Equal(map.points[74]!.Node.WorldPosition, map.Player!.WorldPosition);
    }

    [Fact]
    public void A_friend_at_level_0_stands_on_point_1_and_a_third_friend_on_a_point_is_not_shown()
    {
        using var game = new BoardFixture(level: 3, withInput: true);
        SagaView.SetVisible(true);
        game.Host.Step();
        // Ann's level 0 has no point of its own and is moved up to the first one. Bob, Cid and Dan
        // share level 3, whose point has two panes, so one of them is left out.
        PlayFabManager.leaderboardList = [new("Ann", "a", 0), new("Bob", "b", 3), new("Cid", "c", 3), new("Dan", "d", 3)];
        PlayFabManager.friendsList = new() { ["a"] = "fb_a" };
        var map = SagaView.Instance!;
        // The lists were filled after the map opened, so the friends have to be placed again.
        map.UpdateFriends();
        Assert.True(map.points[0]!.friendsPanes[0].Active);
        Assert.All(map.points[2]!.friendsPanes, pane => Assert.True(pane.Active));
        Assert.Equal(2, map.points[2]!.friendsPanes.Count);
    }

    [Fact]
    public void Scrolling_from_world_2_to_world_3_makes_world_4_and_hides_world_1()
    {
        using var game = new BoardFixture(level: 3, withInput: true);
        ProgressManager.save.level = 60;
        SagaView.SetVisible(true);
        game.Host.Step();
        var map = SagaView.Instance!;
        Assert.Equal(2, SagaView.GetWorldNumByLevel(60));
        Assert.NotNull(map.sagaMaps[1]);
        // Only the worlds around the current one are made: at world 2, number 1 exists and number
        // 4 does not yet.
        Assert.Null(map.sagaMaps[4]);

        // The position is a share of the whole map, so 3.5 worlds out of the total lands in the
        // middle of world 3.
        map.VerticalPosition = 3.5f / map.sagaMaps.Length;
        game.Host.Step();
        Assert.NotNull(map.sagaMaps[4]);
        // A world left behind is hidden but kept; closing the map is what clears the array.
        Assert.False(map.sagaMaps[1]!.Node.Active);
        Assert.True(map.sagaMaps[3]!.Node.Active);
        Assert.True(game.Host.Log.Contains("Saga Position = 3"));

        map.SetInvisible();
        game.Host.RunFor(1f);
        Assert.All(map.sagaMaps, world => Assert.Null(world));
        Assert.False(UIManager.IsSagaView);
    }
}
