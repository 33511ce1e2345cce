/*
 * Checks PlayerProgress, which holds the player's save and the balance values and applies the
 * rules for score, level, difficulty, rewards and links. Most tests set fields of Save or Data
 * directly, call one method, and then compare the result, the changed fields, the events raised
 * and IsWantToSave. A change of the save only marks it as wanted; the file is written when a frame
 * runs or the game pauses. Tests that care about the file therefore step or pause the host and
 * read it again with LoadSave.
 */
using Brindova.Game.Common;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Rules.Progress;

public sealed class PlayerProgressTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no save or balance value carries over
    /// between cases.
    /// </summary>
    private readonly SessionFixture _game = new();

    public void Dispose() => _game.Dispose();

    private PlayerProgress Progress => _game.Progress;
    private ProgressSave Save => _game.Save;

    [Theory]
    [InlineData(2)]
    [InlineData(200)]
    public void Any_number_of_save_requests_in_a_frame_make_one_write(int requests)
    {
        for (var i = 0; i < requests; i++) Progress.SaveData();
        _game.Host.Step();
        // The second frame shows that the request was used up by the first: a leftover one would
        // raise the save number again.
        _game.Host.Step();

        Assert.Equal(2, Save.SaveNum);
        Assert.Equal(2, Progress.LoadSave().SaveNum);
    }

    [Fact]
    public void A_pending_save_is_written_when_the_game_pauses()
    {
        Save.GameScore = 77;
        Progress.SaveData();

        // No frame is run before this, so only the pause can have written the save.
        _game.Host.Host.Pause();

        Assert.Equal(77, Progress.LoadSave().GameScore);
    }

    /// <summary>
    /// On level one only the total grows. Both scores stop at zero (30 - 50 and 10 - 50 give 0),
    /// and the total stops at int.MaxValue instead of wrapping, while the level score still goes
    /// from 5 to 15.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 100, 100, 0)]
    [InlineData(3, 30, 10, -50, 0, 0)]
    [InlineData(3, 0, 10, 25, 25, 35)]
    [InlineData(2, int.MaxValue - 1, 5, 10, int.MaxValue, 15)]
    public void AddScore_adds_to_the_total_and_off_level_one_to_the_level(int level, int gameScore, int currentScore, int points, int total, int levelScore)
    {
        Save.Level = level;
        Save.GameScore = gameScore;
        Save.CurrentScore = currentScore;
        var redraws = 0;
        Progress.ScoreChanged += () => redraws++;

        Assert.Equal(levelScore, Progress.AddScore(points));

        Assert.Equal(total, Save.GameScore);
        Assert.Equal(levelScore, Save.CurrentScore);
        Assert.True(Progress.IsWantToSave);
        Assert.Equal(1, redraws);
    }

    [Fact]
    public void At_the_highest_level_the_score_stays_zero_and_a_level_up_only_redraws()
    {
        Progress.Data.MaxLevel = 3;
        Save.Level = 3;
        Save.CurrentScore = 40;
        var redraws = 0;
        Progress.LevelChanged += () => redraws++;

        Assert.Equal(0, Progress.SetScore(500));
        // Cleared so that the check below speaks for LevelUp alone and not for the SetScore before
        // it.
        Progress.IsWantToSave = false;
        Assert.Equal(3, Progress.LevelUp());

        Assert.Equal(3, Save.Level);
        Assert.False(Progress.IsWantToSave);
        Assert.Equal(1, redraws);
    }

    /// <summary>
    /// Below zero the step rises by two (-3 to -1, -1 to 1), otherwise by one, up to 10. The new
    /// level decides whether it moves: going from 3 to 4 does, going from 2 to 3 leaves -2 alone.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4, 1)]
    [InlineData(5, 0, 6, 1)]
    [InlineData(5, -3, 6, -1)]
    [InlineData(5, -1, 6, 1)]
    [InlineData(5, 10, 6, 10)]
    [InlineData(2, -2, 3, -2)]
    public void A_level_up_clears_the_score_and_steps_the_difficulty_up_faster_when_it_is_below_zero(int level, int step, int newLevel, int newStep)
    {
        Save.Level = level;
        Save.DifficultyNum = step;
        Save.CurrentScore = 77;

        Assert.Equal(newLevel, Progress.LevelUp());

        Assert.Equal((newLevel, newStep, 0), (Save.Level, Save.DifficultyNum, Save.CurrentScore));
        Assert.True(Progress.IsWantToSave);
    }

    [Fact]
    public void A_level_up_asks_for_the_cloud_copy_only_while_the_cloud_account_is_logged_in()
    {
        var uploads = 0;
        Progress.CloudSaveRequested += () => uploads++;
        Save.Level = 5;

        // The first level-up runs before any login is reported and must not ask for an upload, so
        // just the second one counts.
        Progress.LevelUp();
        Progress.IsCloudLoggedIn = () => true;
        Progress.LevelUp();

        Assert.Equal(1, uploads);
    }

    /// <summary>
    /// At level 3 the step stays put; from level 4 the sum is held between -10 and 10, so -9 - 5
    /// gives -10 and int.MaxValue + 1 gives 10 without wrapping. The factor follows the new step: 2
    /// - 5 = -3 gives 0.7.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 0, 1.0f)]
    [InlineData(4, 0, 1, 1, 1.1f)]
    [InlineData(4, -10, -1, -10, 0.35f)]
    [InlineData(4, 10, 1, 10, 1.65f)]
    [InlineData(4, -9, -5, -10, 0.35f)]
    [InlineData(4, 2, -5, -3, 0.7f)]
    [InlineData(4, int.MaxValue, 1, 10, 1.65f)]
    public void The_difficulty_step_moves_only_past_the_start_level_and_stays_within_ten(int level, int step, int add, int newStep, float factor)
    {
        Save.Level = level;
        Save.DifficultyNum = step;

        Progress.AddDifficulty(add);

        Assert.Equal(newStep, Save.DifficultyNum);
        Assert.Equal(factor, Progress.GetDifficulty(), 4);
    }

    /// <summary>
    /// Depth is the cell's level less the player's 10. Level 13, depth 3, gives experience but no
    /// coin yet; depths 15 and 30 pay the same, so the reward stops growing; a cell below the
    /// player's level gives nothing.
    /// </summary>
    [Theory]
    [InlineData(14, 1, 1)]
    [InlineData(13, 0, 1)]
    [InlineData(12, 0, 0)]
    [InlineData(20, 5, 25)]
    [InlineData(25, 5, 800)]
    [InlineData(40, 5, 800)]
    [InlineData(8, 0, 0)]
    public void Coins_and_experience_of_a_cell_grow_with_its_depth(int cellLevel, int coins, int experience)
    {
        Save.Level = 10;

        Assert.Equal(coins, Progress.GetCoinsNum(cellLevel));
        Assert.Equal(experience, Progress.GetExpNum(cellLevel));
    }

    [Fact]
    public void Tables_that_the_cloud_sent_empty_give_nothing_instead_of_failing()
    {
        var data = Progress.Data;
        data.LevelPrice = [];
        data.DifficultyPlus = [];
        data.CoinsTimeDepthReward = [];
        Save.Level = 5;
        Save.DifficultyNum = 3;

        Assert.Equal(0f, Progress.GetLevelUpPoints(5));
        // Without a table for the step, the default difficulty is used alone.
        Assert.Equal(data.DifficultyDefault, Progress.GetDifficulty());
        Assert.Equal(0, Progress.GetCoinsNum(12));
        Progress.AddDifficulty(1);
        // An empty table leaves no step to stand on, so 3 + 1 is brought down to 0.
        Assert.Equal(0, Save.DifficultyNum);
    }

    [Fact]
    public void A_facebook_id_is_remembered_once_and_becomes_the_current_one()
    {
        // The result tells whether the id was known before the call; an unknown one is added, made
        // current and marked for saving.
        Assert.False(Progress.CheckIsFacebookId("1001"));
        Assert.Equal(["1001"], Save.FacebookIds);
        Assert.Equal("1001", Save.FacebookCurrentId);
        Assert.True(Progress.IsWantToSave);

        Progress.IsWantToSave = false;
        Assert.True(Progress.CheckIsFacebookId("1001"));
        Assert.False(Progress.IsWantToSave);

        // A known id that is no longer current becomes current again without a second entry in the
        // list.
        Save.FacebookCurrentId = "LogOut";
        Assert.True(Progress.CheckIsFacebookId("1001"));
        Assert.Equal("1001", Save.FacebookCurrentId);
        Assert.Equal(["1001"], Save.FacebookIds);
    }

    /// <summary>
    /// The market id goes into the query escaped, so &amp;, = and # cannot cut the link short or
    /// add a parameter. The other stores do not use it.
    /// </summary>
    [Theory]
    [InlineData(StoreType.AndroidGooglePlay, "com.brindova.cakes", "https://play.google.com/store/apps/details?id=com.brindova.cakes")]
    [InlineData(StoreType.AndroidGooglePlay, "x&y=1#z", "https://play.google.com/store/apps/details?id=x%26y%3D1%23z")]
    [InlineData(StoreType.AndroidAmazon, "", BuildSettings.AmazonStorePageLink)]
    [InlineData(StoreType.Windows, "", BuildSettings.MakerWebSite)]
    [InlineData(StoreType.AppleStore, "", BuildSettings.MakerWebSite)]
    public void The_store_link_follows_the_running_store_and_opens_through_the_system(StoreType store, string marketId, string link)
    {
        Progress.Store = store;
        Progress.Data.MarketIdAndroid = marketId;

        Progress.OpenAppStoreLink();
        Progress.OpenFacebookGameLink();

        // The links must arrive in the order of the calls.
        Assert.Equal([link, BuildSettings.FacebookGamePage], _game.Host.Links.Opened);
    }

    [Fact]
    public void The_highest_level_is_the_number_of_saga_points_unless_the_balance_values_set_a_lower_one()
    {
        // Replaces the map's own point counts, so that the sum is known: 20 + 25 + 30 = 75.
        Progress.SagaMapsPointNumber.Clear();
        Progress.SagaMapsPointNumber.AddRange([20, 25, 30]);
        Progress.OnStart();
        Assert.Equal(75, Progress.Data.MaxLevel);

        // 60 is below the 75 points, so a second start must leave it as it is.
        Progress.Data.MaxLevel = 60;
        Progress.OnStart();
        Assert.Equal(60, Progress.Data.MaxLevel);
    }

    [Fact]
    public void The_balance_values_written_are_the_ones_read_at_the_next_start()
    {
        Progress.Data.SaveCakePrice = 40;
        Progress.Data.LevelPrice = [0, 10, 20];
        // Unlike the save, the balance values can be read back without running a frame.
        Progress.SaveGameData();

        var loaded = Progress.LoadGameData();

        Assert.Equal(40, loaded.SaveCakePrice);
        Assert.Equal([0, 10, 20], loaded.LevelPrice);
    }

    /// <summary>
    /// Points are the level's base times the factor of the step: 960 × 1.1 = 1056, and 100 × 0.35 =
    /// 35. Steps set beyond the range, such as -14 or 14, count as -10 and 10 here too.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 960f)]
    [InlineData(0, 400, 50000f)]
    [InlineData(1, 5, 1056f)]
    [InlineData(-10, 1, 35f)]
    [InlineData(-14, 1, 35f)]
    [InlineData(10, 1, 165f)]
    [InlineData(14, 1, 165f)]
    public void The_points_of_a_level_scale_with_the_difficulty_step(int step, int level, float points)
    {
        Save.DifficultyNum = step;

        Assert.Equal(points, Progress.GetLevelUpPoints(level), 3);
    }

    [Fact]
    public void Two_games_side_by_side_keep_their_own_records()
    {
        // Both sessions live at the same time, so any record shared through static state would
        // show up in the other one, in memory or in its file.
        using var other = new SessionFixture();

        Save.Level = 12;
        Progress.Data.HeartRestoreTime = 60;
        Progress.SaveData();
        _game.Host.Step();

        Assert.Equal(1, other.Save.Level);
        Assert.Equal(1200, other.Data.HeartRestoreTime);
        Assert.Equal(12, Progress.LoadSave().Level);
        Assert.Equal(1, other.Progress.LoadSave().Level);
    }
}
