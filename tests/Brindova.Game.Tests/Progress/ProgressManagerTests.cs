/*
 * Checks the player's progress rules: score, level, difficulty step, rewards, store links, and the
 * writing and reading of saves and balance values. Each test puts values straight into the static
 * save or data, calls one ProgressManager method and reads the same objects back. The constructor
 * must begin the world before Init, and Dispose ends it again, so each test case starts from a
 * fresh Init. Saving is two-step: a change only sets isWantToSave, and a later frame or a pause
 * does the write.
 */
using Brindova.Engine.Headless;
using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Tests.Progress;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with others that use the same
/// static state.
/// </summary>
[Collection("Game")]
public sealed class ProgressManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ProgressManagerTests()
    {
        GameWorld.Begin(_host.World);
        ProgressManager.Init();
    }

    private static ProgressSave Save => ProgressManager.save;

    /// <summary>
    /// A request only marks the save as wanted, so the first frame writes once and the second frame
    /// shows that nothing is left over. saveNum starts at 1 and each write adds 1, hence 2 both in
    /// memory and on disk.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(200)]
    public void Any_number_of_save_requests_in_a_frame_make_one_write(int requests)
    {
        for (var i = 0; i < requests; i++) ProgressManager.SaveData();
        _host.Step();
        _host.Step();

        Assert.Single(_host.Log.Lines, l => l == "RealSaveAll (Playfab = False)");
        Assert.Equal(2, Save.saveNum);
        // The file name is static state of CoreSaver and must be chosen before loading.
        CoreSaver.setSaveFileName(ProgressManager.saveFileName);
        Assert.Equal(2, CoreSaver.LoadBinaryData<ProgressSave>()!.saveNum);
    }

    [Fact]
    public void A_pending_save_is_written_when_the_game_pauses()
    {
        Save.gameScore = 77;
        ProgressManager.SaveData();

        // No frame is stepped after the request, so only the pause can have written the 77.
        _host.Host.Pause();

        Assert.Equal(77, ProgressManager.LoadSave().gameScore);
    }

    /// <summary>
    /// On level 1 just the total grows. Both scores stop at 0, so 30 - 50 and 10 - 50 each give 0,
    /// and the total stops at int.MaxValue instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 100, 100, 0)]
    [InlineData(3, 30, 10, -50, 0, 0)]
    [InlineData(3, 0, 10, 25, 25, 35)]
    [InlineData(2, int.MaxValue - 1, 5, 10, int.MaxValue, 15)]
    public void AddScore_adds_to_the_total_and_off_level_one_to_the_level(int level, int gameScore, int currentScore, int points, int total, int levelScore)
    {
        Save.level = level;
        Save.gameScore = gameScore;
        Save.currentScore = currentScore;

        Assert.Equal(levelScore, ProgressManager.AddScore(points));

        Assert.Equal(total, Save.gameScore);
        Assert.Equal(levelScore, Save.currentScore);
        Assert.True(ProgressManager.isWantToSave);
    }

    [Fact]
    public void At_the_highest_level_the_score_stays_zero_and_a_level_up_only_redraws()
    {
        ProgressManager.data.maxLevel = 3;
        Save.level = 3;
        Save.currentScore = 40;

        Assert.Equal(0, ProgressManager.SetScore(500));
        // Cleared so that the later check sees only what LevelUp requests.
        ProgressManager.isWantToSave = false;
        Assert.Equal(3, ProgressManager.LevelUp());

        Assert.Equal(3, Save.level);
        Assert.False(ProgressManager.isWantToSave);
        Assert.True(_host.Log.Contains("UI request UpdateScoreImmidiately"));
        Assert.True(_host.Log.Contains("UI request UpdateLevelText"));
    }

    /// <summary>
    /// A step below zero rises by 2, otherwise by 1, and 10 is the top: -3 becomes -1, -1 becomes
    /// 1. The step is judged by the new level, so going from 3 to 4 moves it while going from 2 to
    /// 3 leaves -2 alone.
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
        Save.level = level;
        Save.difficultyNum = step;
        Save.currentScore = 77;

        Assert.Equal(newLevel, ProgressManager.LevelUp());

        Assert.Equal((newLevel, newStep, 0), (Save.level, Save.difficultyNum, Save.currentScore));
        Assert.True(ProgressManager.isWantToSave);
    }

    /// <summary>
    /// Level 3 ignores the change; from level 4 on the sum is held within -10 and 10, so -9 - 5
    /// gives -10. Adding 1 to int.MaxValue must give 10 and not wrap to the negative end. The
    /// factor is 1.0 at step 0 and runs from 0.35 to 1.65.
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
        Save.level = level;
        Save.difficultyNum = step;

        ProgressManager.AddDifficulty(add);

        Assert.Equal(newStep, Save.difficultyNum);
        Assert.Equal(factor, ProgressManager.GetDifficulty(), 4);
    }

    /// <summary>
    /// Depth is the cell level minus 10. Depth 3 already brings 1 experience but no coin, depth 4
    /// brings both, and a negative depth, as for cell 8, brings nothing.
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
        Save.level = 10;

        Assert.Equal(coins, ProgressManager.GetCoinsNum(cellLevel));
        Assert.Equal(experience, ProgressManager.GetExpNum(cellLevel));
    }

    [Fact]
    public void Tables_that_the_cloud_sent_empty_give_nothing_instead_of_failing()
    {
        var data = ProgressManager.data;
        data.levelPrice = [];
        data.difficultyPlus = [];
        data.coinsTimeDepthReward = [];
        Save.level = 5;
        Save.difficultyNum = 3;

        Assert.Equal(0f, ProgressManager.GetLevelUpPoints(5));
        Assert.Equal(data.difficultyDefault, ProgressManager.GetDifficulty());
        Assert.Equal(0, ProgressManager.GetCoinsNum(12));
        ProgressManager.AddDifficulty(1);
        // The table length limits the step: with no entries for positive steps, 3 + 1 falls back
        // to 0.
        Assert.Equal(0, Save.difficultyNum);
    }

    /// <summary>
    /// The result says whether the id was already known. A new id is stored, made current and
    /// saved; a known one is not added again and needs no save while it is current.
    /// </summary>
    [Fact]
    public void A_facebook_id_is_remembered_once_and_becomes_the_current_one()
    {
        Assert.False(ProgressManager.CheckIsFacebookId("1001"));
        Assert.Equal(["1001"], Save.facebookIds);
        Assert.Equal("1001", Save.facebookCurrentId);
        Assert.True(ProgressManager.isWantToSave);

        ProgressManager.isWantToSave = false;
        Assert.True(ProgressManager.CheckIsFacebookId("1001"));
        Assert.False(ProgressManager.isWantToSave);

        // A known id must replace this value as the current one without a second entry in the
        // list.
        Save.facebookCurrentId = "LogOut";
        Assert.True(ProgressManager.CheckIsFacebookId("1001"));
        Assert.Equal("1001", Save.facebookCurrentId);
        Assert.Equal(["1001"], Save.facebookIds);
    }

    /// <summary>
    /// The market id is escaped because a raw &amp; or # would end the id early in the query. The
    /// other stores ignore the id and open a fixed page.
    /// </summary>
    [Theory]
    [InlineData(StoreType.AndroidGooglePlay, "com.brindova.cakes", "https://play.google.com/store/apps/details?id=com.brindova.cakes")]
    [InlineData(StoreType.AndroidGooglePlay, "x&y=1#z", "https://play.google.com/store/apps/details?id=x%26y%3D1%23z")]
    [InlineData(StoreType.AndroidAmazon, "", BuildSettings.AmazonStorePageLink)]
    [InlineData(StoreType.Windows, "", BuildSettings.MakerWebSite)]
    [InlineData(StoreType.AppleStore, "", BuildSettings.MakerWebSite)]
    public void The_store_link_follows_the_running_store_and_opens_through_the_system(StoreType store, string marketId, string link)
    {
        PlatformManager.CurrentStore = store;
        ProgressManager.data.marketIdAndroid = marketId;

        ProgressManager.OpenAppStoreLink();
        ProgressManager.OpenFacebookGameLink();

        Assert.Equal([link, BuildSettings.FacebookGamePage], _host.Links.Opened);
    }

    /// <summary>
    /// The limit is the smaller of the saga points, 20 + 25 + 30 = 75, and the configured maxLevel.
    /// The built-in 10000 therefore drops to 75, while 60 stays.
    /// </summary>
    [Fact]
    public void The_highest_level_is_the_number_of_saga_points_unless_the_balance_values_set_a_lower_one()
    {
        SagaView.sagaMapsPointNumber = [20, 25, 30];
        ProgressManager.OnStart();
        Assert.Equal(75, ProgressManager.data.maxLevel);

        ProgressManager.data.maxLevel = 60;
        ProgressManager.OnStart();
        Assert.Equal(60, ProgressManager.data.maxLevel);
    }

    [Fact]
    public void The_balance_values_written_are_the_ones_read_at_the_next_start()
    {
        ProgressManager.data.SaveCakePrice = 40;
        ProgressManager.data.levelPrice = [0, 10, 20];
        ProgressManager.SaveGameData();

        var loaded = ProgressManager.LoadGameData();

        Assert.Equal(40, loaded.SaveCakePrice);
        Assert.Equal([0, 10, 20], loaded.levelPrice);
        Assert.True(_host.Log.Contains("LOAD GAME DATA SUCCESS!"));
    }

    /// <summary>
    /// Points are the level's price times the difficulty factor: 960 * 1.1 = 1056 and 100 * 0.35 =
    /// 35. Level 400 lies past the table and takes its last price, 50000. The step is written
    /// straight into the save, so 14 and -14 show that reading also limits it to 10 and -10.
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
        Save.difficultyNum = step;

        Assert.Equal(points, ProgressManager.GetLevelUpPoints(level), 3);
    }

    public void Dispose()
    {
        GameWorld.End();
        _host.Dispose();
    }
}
