/*
 * Plays the level-up presentation in the built scene, from the shine over the coin bursts to the
 * reward panel and on to the next level. Most tests lay out a board with BoardFixture, call
 * StartShine and step host time; one plays the path from the winning merge through the saga map.
 * The scene objects are reached through static instances, so the helper properties look them up on
 * each use and only work once a scene is built.
 */
using Brindova.Engine.Headless;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Scene;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Progress;

/// <summary>The level-up presentation in the whole game scene.</summary>
[Collection("Game")]
public class LevelUpTests
{
    private static LevelUpControl LevelUp => UIManager.levelUp!;
    private static List<CoinsBoom> Bursts => CoinGenerator.Instance!.CoinsBoomPull;

    /// <summary>
    /// Call this before the action under test: the returned list fills as events are reported, and
    /// earlier events are not in it.
    /// </summary>
    private static List<(string Name, IReadOnlyDictionary<string, object> Values)> Record()
    {
        var events = new List<(string, IReadOnlyDictionary<string, object>)>();
        YandexAnalytics.Reported += (name, values) => events.Add((name, values));
        return events;
    }

    /// <summary>
    /// At level 10 the cells 14, 14 and 20 pay 1 + 1 + 5 = 7 coins and 1 + 1 + 25 = 27 experience.
    /// The 13 is worth 1 experience in the table but pays no coins, so it gets no burst and its
    /// experience is not added.
    /// </summary>
    [Fact]
    public void On_level_10_cells_of_14_14_and_20_rain_bursts_of_1_1_and_5_coins_and_bring_27_experience()
    {
        using var game = new BoardFixture("10 11 12 13 / 14 0 0 0 / 0 14 0 0 / 0 0 0 20", level: 10, withInput: true);
        var events = Record();
        var launches = new List<(int Coins, double Time)>();

        LevelUp.StartShine();
        Assert.True(LevelUp.shine!.Active);
        Assert.Equal(Layers.GridEffects, UIManager.levelPanel!.Layer);
        game.Host.RunUntil(() =>
        {
            // Polled again while time runs: skipping the bursts already noted leaves the new ones,
            // each stamped with the time it was first seen in use. This relies on the pool being
            // used from its start and on a burst staying in use until the third has launched.
            foreach (var boom in Bursts.Take(3).Where(b => b.inUse).Skip(launches.Count)) launches.Add((boom.number_of_money, game.Host.World.Time.Time));
            return launches.Count == 3;
        }, 120);

        Assert.Equal([1, 1, 5], launches.Select(l => l.Coins));
        Assert.All(launches.Zip(launches.Skip(1), (a, b) => b.Time - a.Time), gap => Assert.InRange(gap, 0.06, 0.09));
        Assert.Equal(game.Grid.Cells[3][3].Node.WorldPosition, Bursts[2].Node.WorldPosition);
        game.Host.RunFor(0.1f);
        Assert.Equal(27, BoardFixture.Save.experience);

        // 0.07 s after the last burst the experience is in; the panel follows 1.8 s later.
        game.Host.RunFor(1.7f);
        // 1.8 s have passed since the last burst and the panel is due at 0.07 + 1.8 = 1.87 s, so
        // this check and the one at 1.9 s enclose that moment.
        Assert.False(LevelUp.IsRewardPanelShown);
        game.Host.RunFor(0.1f);
        Assert.True(LevelUp.IsRewardPanelShown);
        Assert.Equal("+7", LevelUp.RewardCoinsText!.Text);
        Assert.Equal(7, MoneyControl.GetMoney());
        Assert.True(LevelUp.connectFacebook!.Active);
        Assert.False(LevelUp.shareFacebook!.Active);
        Assert.True(LevelUp.victoryAnimation!.IsPlaying(LevelUpControl.VictoryClip));
        var currency = Assert.Single(events, e => e.Name == CoinGenerator.CurrencyEvent);
        Assert.Equal(7, currency.Values[CoinGenerator.CoinsParameter]);

        game.Host.RunFor(1.5f);
        Assert.False(LevelUp.shine.Active);
        Assert.Equal(Layers.Grid, UIManager.levelPanel.Layer);
    }

    /// <summary>
    /// The deepest cell is 13, 3 above the level, and pays no coins. With no burst to wait for, the
    /// panel comes 1.8 s after a lead of 0.6 s: still hidden at 2.35 s, shown at 2.45 s.
    /// </summary>
    [Fact]
    public void A_board_at_most_3_levels_deep_gives_nothing_and_the_panel_shows_plus_0_after_1_8_seconds()
    {
        using var game = new BoardFixture("10 11 12 13 / 13 13 0 0", level: 10, withInput: true);

        LevelUp.StartShine();
        game.Host.RunFor(0.6f + 1.75f);
        Assert.False(LevelUp.IsRewardPanelShown);
        game.Host.RunFor(0.1f);

        Assert.True(LevelUp.IsRewardPanelShown);
        Assert.Equal("+0", LevelUp.RewardCoinsText!.Text);
        Assert.Equal(0, BoardFixture.Save.experience);
        Assert.DoesNotContain(Bursts, b => b.inUse);
    }

    [Fact]
    public void The_merge_that_reaches_the_goal_leads_through_the_reward_panel_to_the_next_level()
    {
        // This test owns both host and world. The near-goal score is put into the save before the
        // scene is built, and the world is ended before the host is disposed at the end of the
        // method.
        using var host = new HeadlessHost();
        GameWorld.Begin(host.World);
        ProgressManager.Init();
        DeveloperStart.ScoreNearGoal();
        var grid = MainScene.Build(host.World);
        host.Step();
        Assert.Equal(10, ProgressManager.save.level);

        grid.Move(-1, 0);
        host.RunUntil(() => LevelUp.IsRewardPanelShown, 600);
        Assert.Equal(GameState.levelUp, ProgressManager.save.gameState);
        Assert.True(GameCore.isLvlUp);
        Assert.Contains("level_complete", host.Audio.StartedMusic);
        Assert.Equal("+7", LevelUp.RewardCoinsText!.Text);

        // The player presses the next-level button.
        var button = LevelUp.nextLevelButton!.WorldPosition;
        host.Press(button);
        host.Release(button);
        Assert.False(LevelUp.IsRewardPanelShown);
        // The saga map walks the marker on to the next point and offers it; its play button starts it.
        Assert.True(UIManager.IsSagaView);
        host.RunUntil(() => UIManager.IsNextLevelPanelShown, 600);
        // The map already stands on 11 here, but it is the call below that starts the level.
        Assert.Equal(11, SagaView.Instance!.curLevel);
        SagaView.Instance.OnPressNewLevel();
        Assert.Equal(11, ProgressManager.save.level);
        // Stars raise the cells of the old level as they land.
        host.RunUntil(() => !GameCore.isLvlUp, 300);
        host.RunFor(1.5f);

        Assert.Equal(GameState.mainScene, ProgressManager.save.gameState);
        // Empty slots have level 0 and are allowed; a cell from 1 to 10 would be one that no star
        // raised to the new level.
        Assert.DoesNotContain(grid.Cells.SelectMany(c => c), cell => cell.level is > 0 and < 11);
        GameWorld.End();
    }

    [Fact]
    public void A_next_level_started_another_way_clears_the_reward_panel()
    {
        using var game = new BoardFixture("10 11 12 13", level: 10, withInput: true);
        // No merge reached a goal on this board, so the level-up flag is set by hand.
        GameCore.isLvlUp = true;
        LevelUp.StartShine();
        game.Host.RunUntil(() => LevelUp.IsRewardPanelShown, 300);

        // Starts the next level directly on the grid, without the panel's button, so the grid's
        // own path has to hide the panel and stop the shine.
        game.Grid.LevelUp();

        Assert.False(LevelUp.IsRewardPanelShown);
        Assert.False(LevelUp.shine!.Active);
    }
}
