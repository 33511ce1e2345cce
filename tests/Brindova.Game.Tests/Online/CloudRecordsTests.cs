using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Online;

public class CloudRecordsTests
{
    [Fact]
    public void The_save_goes_up_as_36_keys_in_packs_of_10_10_10_and_6_lists_first()
    {
        var save = new ProgressSave { HintsAvailability = [1, 2], HintsUnlockLevel = [0, 5], CellLevels = [.. Enumerable.Repeat(0, 16)] };
        var packs = UserDataPacks.Split(CloudRecords.UserData(save));

        Assert.Equal([10, 10, 10, 6], packs.Select(p => p.Count));
        Assert.Equal(
            ["hintsAvailibility", "hintsUnlockLevel", "facebookIds", "facebookAskedIds", "cellLevels", "isForceUpdate", "saveNum", "level", "maxCakeLevel", "currentScore"],
            packs[0].Keys);
        Assert.Equal(["isGemeCenter", "isNotificationBonus", "heartsCooldownTimestamp", "dailyGiftTimestamp"], packs[3].Keys.TakeLast(4));
        Assert.DoesNotContain(packs, p => p.ContainsKey("backMovesNum"));
        Assert.Equal("False", packs[0]["isForceUpdate"]);
    }

    [Fact]
    public void A_save_that_goes_up_and_comes_back_is_the_same_save_and_absent_lists_come_back_absent()
    {
        var save = new ProgressSave
        {
            SaveNum = 40, Level = 17, CurrentScore = 900, HintsAvailability = [3, 0, 1], HintsUnlockLevel = [0, 5, 12], CellLevels = [17, 18, 0, 19],
            GameState = GameState.EndGame, FacebookCurrentId = "1234", FacebookIds = ["1234", "99"], Money3 = 7, HeartsCooldownTimestamp = 1_900_000_000,
        };
        var cloud = CloudRecords.UserData(save).ToDictionary();

        var problems = new List<string>();
        var back = CloudRecords.MergedSave(cloud, new ProgressSave(), problems.Add);
        var absent = CloudRecords.MergedSave(CloudRecords.UserData(new ProgressSave()).ToDictionary(), save, problems.Add);

        Assert.Empty(problems);
        Assert.Equal(CloudRecords.UserData(save), CloudRecords.UserData(back));
        Assert.Null(absent.HintsAvailability);
        Assert.Null(absent.CellLevels);
    }

    [Fact]
    public void A_merge_keeps_local_fields_the_cloud_lacks_or_cannot_give_and_ignores_unknown_keys()
    {
        var local = new ProgressSave { Level = 9, Experience = 300, MaxCombo = 40, CellLevels = [9, 9], FacebookIds = ["7"] };
        var cloud = new Dictionary<string, string> { ["level"] = "12", ["cellLevels"] = "", ["maxCombo"] = "many", ["noSuchField"] = "1" };

        var problems = new List<string>();
        var merged = CloudRecords.MergedSave(cloud, local, problems.Add);

        Assert.Equal(12, merged.Level);
        Assert.Equal(300, merged.Experience);
        Assert.Null(merged.CellLevels);
        Assert.Equal(40, merged.MaxCombo);
        Assert.Equal("maxCombo: \"many\" is not a whole number of 32 bits", Assert.Single(problems));
        merged.FacebookIds.Add("8");
        Assert.Equal(["7"], local.FacebookIds);
    }

    [Fact]
    public void Title_data_set_the_fields_they_name_and_the_live_values_stay_for_the_others()
    {
        var live = new ProgressData { HeartRestoreTime = 600, SaveCakePrice = 40 };
        var title = new Dictionary<string, string>
        {
            ["SaveCakePrice"] = "30", ["difficultyPlus"] = "1.0,1.25", ["difficultyDefault"] = "1,5", ["freeCoinsReward"] = "lots", ["storeVersion"] = "2.1",
        };

        var problems = new List<string>();
        var data = CloudRecords.TitleData(title, live, problems.Add);

        Assert.Equal(30, data.SaveCakePrice);
        Assert.Equal([1.0f, 1.25f], data.DifficultyPlus);
        Assert.Equal(1.5f, data.DifficultyDefault);
        Assert.Equal(600, data.HeartRestoreTime);
        Assert.Equal(new ProgressData().FreeCoinsReward, data.FreeCoinsReward);
        Assert.Single(problems);
    }
}
