using Brindova.Game.Online;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Tests.Online;

/// <summary>Every branch of the decision at login, each with a local save and a cloud copy.</summary>
public class CloudSaveDecisionTests
{
    private const string Me = "1234";

    public static TheoryData<string, string?, string, long, string?, CloudSaveChoice> Cases => new()
    {
        // what, cloud copy ("owner|saveNum|isForceUpdate", "-" for a missing key; none: no copy), local owner, local saveNum, social id, choice
        { "no copy", null, "", 5, null, CloudSaveChoice.NoCloudCopy },
        { "social: copy without owner", "-|40|-", "", 12, Me, CloudSaveChoice.SendLocalAsOwner },
        { "social: copy of an empty owner", "|40|-", Me, 12, Me, CloudSaveChoice.SendLocalAsOwner },
        { "social: same owner, marked to be taken", Me + "|3|True", Me, 12, Me, CloudSaveChoice.MergeByForceUpdate },
        { "social: same owner, cloud newer", Me + "|40|False", Me, 12, Me, CloudSaveChoice.MergeBySaveNum },
        { "social: same owner, counters equal", Me + "|40|-", Me, 40, Me, CloudSaveChoice.SendLocalNewest },
        { "social: same owner, local newer", Me + "|40|-", Me, 41, Me, CloudSaveChoice.SendLocalNewest },
        { "social: same owner, no counter", Me + "|-|-", Me, 41, Me, CloudSaveChoice.SameOwnerWithoutCounter },
        { "social: my copy on a device of another owner", Me + "|2|-", "", 41, Me, CloudSaveChoice.MergeByConnect },
        { "social: someone else's copy", "777|90|-", "", 41, Me, CloudSaveChoice.SendLocalNotMine },
        { "guest: copy owned on the social network", "1234|2|-", "", 41, null, CloudSaveChoice.Freeze },
        { "guest: owner null, marked to be taken", "null|2|TRUE", "", 41, null, CloudSaveChoice.MergeByForceUpdate },
        { "guest: no owner, marked to be taken", "-|2|true", "", 41, null, CloudSaveChoice.MergeByForceUpdate },
        { "guest: no owner, cloud newer", "|40|-", "", 12, null, CloudSaveChoice.MergeBySaveNum },
        { "guest: no owner, local as new", "|40|False", "", 40, null, CloudSaveChoice.NothingToMerge },
        { "guest: no owner, no counter", "-|-|-", "", 1, null, CloudSaveChoice.NothingToMerge },
        { "unreadable counter", Me + "|forty|-", Me, 12, Me, CloudSaveChoice.Unreadable },
        { "unreadable mark", "|40|maybe", "", 12, null, CloudSaveChoice.Unreadable },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cloud_copy_or_the_local_save_wins_by_owner_counter_and_mark(string what, string? cloudCopy, string localOwner, long localSaveNum, string? socialId, CloudSaveChoice expected)
    {
        var local = new ProgressSave { FacebookCurrentId = localOwner, SaveNum = localSaveNum };
        var decision = CloudSaveDecision.Decide(Copy(cloudCopy), local, socialId);
        Assert.True(expected == decision.Choice, what + ": " + decision.Choice);
        Assert.Equal(expected == CloudSaveChoice.Unreadable, decision.Problem.Length > 0);
    }

    [Fact]
    public void Only_the_counter_and_connect_merges_build_the_scene_again()
    {
        Assert.Equal(
            [CloudSaveChoice.MergeBySaveNum, CloudSaveChoice.MergeByConnect],
            Enum.GetValues<CloudSaveChoice>().Where(c => new CloudSaveDecision(c).ReloadsScene));
        Assert.Equal(
            [CloudSaveChoice.MergeByForceUpdate, CloudSaveChoice.MergeBySaveNum, CloudSaveChoice.MergeByConnect],
            Enum.GetValues<CloudSaveChoice>().Where(c => new CloudSaveDecision(c).Merges));
    }

    private static Dictionary<string, string>? Copy(string? text)
    {
        if (text == null) return null;
        var parts = text.Split('|');
        var copy = new Dictionary<string, string> { ["level"] = "7" };
        string[] keys = [CloudSaveDecision.OwnerKey, CloudSaveDecision.SaveNumKey, CloudSaveDecision.ForceUpdateKey];
        for (var i = 0; i < keys.Length; i++)
        {
            if (parts[i] != "-") copy[keys[i]] = parts[i];
        }
        return copy;
    }
}
