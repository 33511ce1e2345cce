/*
 * Drives the level-up presentation from the winning merge, or from a direct call to StartShine, up
 * to the reward panel and the next level. The first two tests use a BoardFixture and start the
 * shine by hand, so they can measure bursts and delays to a fraction of a second. The others go
 * through a GameDriver, which presses buttons and swipes as a player would, and start from
 * OnTheBoardOneMergeShortOfLevel10. A reward depends on how far the cells lie above the level
 * being left, so the numbers in each board string decide the expected coins.
 */
using Brindova.Engine.Nodes;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Rules.Play;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Tests.Driver;

namespace Brindova.Game.Tests.Presentation.Progress;

/// <summary>The level-up presentation in the whole game scene.</summary>
public class LevelUpTests
{
    private static LevelUpScreen LevelUp(BoardFixture game) => game.Views.Navigator.Find<LevelUpScreen>()!;
    private static List<CoinsBoom> Bursts(BoardFixture game) => game.Views.CoinGenerator!.CoinsBoomPull;

    /// <summary>
    /// Returns a live list that grows as analytics events are reported. Call it before the action
    /// under test, because events reported earlier are not in it.
    /// </summary>
    private static List<(string Name, IReadOnlyDictionary<string, object> Values)> Record(BoardFixture game)
    {
        var events = new List<(string, IReadOnlyDictionary<string, object>)>();
        game.Session.Analytics.Reported += (name, values) => events.Add((name, values));
        return events;
    }

    [Fact]
    public void On_level_10_cells_of_14_14_and_20_rain_bursts_of_1_1_and_5_coins_and_bring_27_experience()
    {
        // At level 10 a cell of 14 is 4 deep and gives 1 coin, and the 20 is 10 deep and gives 5.
        // The top row, up to 13, gives nothing, so three bursts bring 1 + 1 + 5 = 7 coins.
        using var game = new BoardFixture("10 11 12 13 / 14 0 0 0 / 0 14 0 0 / 0 0 0 20", level: 10, withInput: true);
        var events = Record(game);
        var levelUp = LevelUp(game);
        var bursts = Bursts(game);
        var launches = new List<(int Coins, double Time)>();

        levelUp.StartShine();
        Assert.True(levelUp.Shine!.Active);
        Assert.Equal(Layers.GridEffects, game.Views.TopPanel.LevelPanel!.Layer);
        game.Host.RunUntil(() =>
        {
            // Polled while the host runs. Skipping the launches already noted adds each burst only
            // once, with the time at which it was first seen in use. This counts on the pull being
            // filled from the front and on the early bursts staying in use until the third starts.
            foreach (var boom in bursts.Take(3).Where(b => b.InUse).Skip(launches.Count)) launches.Add((boom.NumberOfMoney, game.Host.World.Time.Time));
            return launches.Count == 3;
        }, 120);

        Assert.Equal([1, 1, 5], launches.Select(l => l.Coins));
        // Pairs each launch with the one after it, so three launches give two gaps. The range
        // leaves room for launch times being seen only at frame steps.
        Assert.All(launches.Zip(launches.Skip(1), (a, b) => b.Time - a.Time), gap => Assert.InRange(gap, 0.06, 0.09));
        // The last burst belongs to the 20, which is in the bottom right corner of the board.
        Assert.Equal(game.BoardView.Cells[3][3].Node.WorldPosition, bursts[2].Node.WorldPosition);
        game.Host.RunFor(0.1f);
        Assert.Equal(27, game.Save.Experience);

        // 0.07 s after the last burst the experience is in; the panel follows 1.8 s later.
        game.Host.RunFor(1.7f);
        // By now 0.1 + 1.7 = 1.8 s have passed since the last burst, and the panel is due at 0.07
        // + 1.8 = 1.87 s. The next 0.1 s steps over that moment.
        Assert.False(levelUp.IsRewardPanelShown);
        game.Host.RunFor(0.1f);
        Assert.True(levelUp.IsRewardPanelShown);
        Assert.Equal("+7", levelUp.RewardCoinsText!.Text);
        Assert.Equal(7, game.Session.Wallet.GetMoney());
        Assert.True(levelUp.ConnectFacebook!.Active);
        Assert.False(levelUp.ShareFacebook!.Active);
        Assert.True(levelUp.VictoryAnimation!.IsPlaying(LevelUpScreen.VictoryClip));
        // Currency is reported once with the total of 7, not once for each burst.
        var currency = Assert.Single(events, e => e.Name == CoinGenerator.CurrencyEvent);
        Assert.Equal(7, currency.Values[CoinGenerator.CoinsParameter]);

        // The shine outlives the opening of the panel. Only when it ends does the level panel go
        // back from the effects layer to the grid layer.
        game.Host.RunFor(1.5f);
        Assert.False(levelUp.Shine.Active);
        Assert.Equal(Layers.Grid, game.Views.TopPanel.LevelPanel.Layer);
    }

    [Fact]
    public void A_board_at_most_3_levels_deep_gives_nothing_and_the_panel_shows_plus_0_after_1_8_seconds()
    {
        using var game = new BoardFixture("10 11 12 13 / 13 13 0 0", level: 10, withInput: true);
        var levelUp = LevelUp(game);

        levelUp.StartShine();
        // Without bursts the panel is due at 0.6 + 1.8 = 2.4 s after the start. The two checks
        // stand on either side of it, at 2.35 s and 2.45 s.
        game.Host.RunFor(0.6f + 1.75f);
        Assert.False(levelUp.IsRewardPanelShown);
        game.Host.RunFor(0.1f);

        Assert.True(levelUp.IsRewardPanelShown);
        Assert.Equal("+0", levelUp.RewardCoinsText!.Text);
        Assert.Equal(0, game.Save.Experience);
        Assert.DoesNotContain(Bursts(game), b => b.InUse);
    }

    [Fact]
    public void The_merge_that_reaches_the_goal_leads_through_the_reward_panel_to_the_next_level()
    {
        // One merge short of level 10's goal: two level-10 cells in the top row, cells 4, 5, 6 and 10 levels deep along the bottom.
        using var game = OnTheBoardOneMergeShortOfLevel10("10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 14 15 16 20");

        // Merges the two 10s into an 11. The bottom row is already packed and has no equal
        // neighbours, so it keeps its four deep cells for the reward.
        game.Swipe(MoveDirection.Left);
        var levelUp = game.Views.Navigator.Find<LevelUpScreen>()!;
        game.RunUntil(() => levelUp.IsRewardPanelShown, 600);
        Assert.Equal(Screen.LevelUp, game.TopScreen);
        // The saved state is already LevelUp while the panel waits, so the pending reward is known
        // from the save too.
        Assert.Equal(GameState.LevelUp, game.Save.GameState);
        Assert.True(game.Views.LevelUpPending);
        Assert.Contains("level_complete", game.Host.Audio.StartedMusic);
        // The 14 gives 1 coin and the 20 gives 5, as in the burst test, and the 15 and 16 add the
        // remaining 2.
        Assert.True(game.Shows("+8"));

        game.Press("level_up_next");
        Assert.False(levelUp.IsRewardPanelShown);
        // The saga map walks the marker on to the next point and offers it; its play button starts it.
        Assert.Equal(Screen.SagaMap, game.TopScreen);
        game.RunUntil(() => game.Views.Navigator.IsOpen(Screen.NextLevelPanel), 600);
        Assert.Equal(11, game.Views.Navigator.Find<SagaMapScreen>()!.CurLevel);
        game.Press("main_start_play");
        Assert.Equal(11, game.Level);
        // Stars raise the cells of the old level as they land.
        game.RunUntil(() => !game.Views.LevelUpPending, 300);
        game.RunSeconds(1.5f);

        Assert.Equal(GameState.MainScene, game.Save.GameState);
        Assert.Equal(8, game.Coins);
        // Zero is an empty cell and is allowed. A cell from 1 to 10 would be one that no star has
        // raised to the new level.
        Assert.DoesNotContain(game.BoardLevels.Cast<int>(), level => level is > 0 and < 11);
    }

    [Fact]
    public void A_next_level_started_another_way_clears_the_reward_panel()
    {
        using var game = OnTheBoardOneMergeShortOfLevel10("10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 0 0 0 0");
        game.Swipe(MoveDirection.Left);
        var levelUp = game.Views.Navigator.Find<LevelUpScreen>()!;
        game.RunUntil(() => levelUp.IsRewardPanelShown, 600);

        Assert.Equal(Screen.LevelUp, game.TopScreen);

        // Starts the level directly, without the panel's own button, so the panel has to be
        // cleared by the start of the level itself.
        game.Views.BoardView!.Restarts.StartNextLevel();
        game.RunFrames(2);

        Assert.Equal(11, game.Level);
        Assert.False(levelUp.IsRewardPanelShown);
        Assert.False(levelUp.Shine!.Active);
        Assert.Equal(Screen.Board, game.TopScreen);
    }

    /// <summary>The back key during the banner or on the reward panel, then Play: the reward panel comes back first, alone, and its coins come once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_after_the_back_key_on_the_level_up_shows_the_reward_before_the_next_level(bool onThePanel)
    {
        using var game = OnTheBoardOneMergeShortOfLevel10("10 10 0 0 / 0 0 0 0 / 0 0 0 0 / 14 15 16 20");
        game.Swipe(MoveDirection.Left);
        var levelUp = game.Views.Navigator.Find<LevelUpScreen>()!;
        // Stops at one of two moments: with the panel already shown, or one second after the
        // merge, while the banner is still running.
        if (onThePanel) game.RunUntil(() => levelUp.IsRewardPanelShown, 600);
        else game.RunSeconds(1f);

        game.PressKey(Brindova.Engine.Input.Key.Escape);
        game.RunUntil(() => game.CanPress("main_start_guest"));
        game.Press("main_start_guest");
        // The start window must be gone before the panel is looked for, since the top screen is
        // checked further down.
        game.RunUntil(() => !game.IsOpen(Screen.StartWindow), 600);
        game.RunUntil(() => levelUp.IsRewardPanelShown, 600);
        // Gives the map or the next-level panel time to open over the reward, which the checks
        // below rule out.
        game.RunSeconds(3f);

        Assert.Equal(Screen.LevelUp, game.TopScreen);
        Assert.False(game.IsOpen(Screen.SagaMap));
        Assert.False(game.IsOpen(Screen.NextLevelPanel));
        game.Press("level_up_next");
        game.RunUntil(() => game.IsOpen(Screen.NextLevelPanel), 600);
        Assert.False(levelUp.IsRewardPanelShown);
        game.Press("main_start_play");
        game.RunUntil(() => !game.Views.LevelUpPending, 300);
        game.RunSeconds(1.5f);

        Assert.Equal(11, game.Level);
        // A reward paid again on the way back would give more than the 8 coins of this board.
        Assert.Equal(8, game.Coins);
    }

    /// <summary>A level-10 game one merge short of its goal, on the board: two level-10 cells in the top row make the merge.</summary>
    internal static GameDriver OnTheBoardOneMergeShortOfLevel10(string rows)
    {
        // The save is changed before the game starts, so the scene is built from these values. The
        // caller owns the returned driver and must dispose it.
        var game = GameDriver.Start(save =>
        {
            save.Level = 10;
            // One point below the price of level 10, so the score of a single merge is enough.
            // Reading the price from ProgressData keeps this true if the table changes.
            save.CurrentScore = new ProgressData().LevelPrice[10] - 1;
            save.GameState = GameState.MainScene;
            save.MaxCakeLevel = 20;
            save.CellLevels = BoardFixture.ToSaved(rows);
        });
        game.Press("main_start_guest");
        // Returns only with the board on top, so that a swipe right after the call reaches it.
        game.RunUntil(() => game.TopScreen == Screen.Board);
        return game;
    }
}
