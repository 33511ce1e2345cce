/*
 * Brings the cloud account in step with the social login through a chain of requests, each sent
 * from the successful answer to the one before. GetAccountInfo fills the cached link id, display
 * name and title flag, then links, relinks or marks the save as logged out. A finished link
 * refreshes the name, asks for the friends, whose answer asks for the leaderboard, and hands over
 * to the cloud service for the user data. Until account info arrives the cached fields hold their
 * defaults. Statistics and events stand outside this chain, and their failures are only logged.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>
/// The cloud account beyond the save: its info and the link to the social account, the display
/// name, the friends and their leaderboard, and the statistics and events (sent only outside the
/// economic mode). Every call goes through the cloud service, which applies the answers in the frame.
/// </summary>
internal sealed class PlayFabAccount(PlayFabCloudService cloud, CloudContext game)
{
    private const string LevelsStatistic = "Levels";
    private const int LeaderboardSize = 50;
    private static readonly string BuildVersion = typeof(PlayFabAccount).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>
    /// Written only from account info: a link or unlink made here leaves it as it was until the
    /// next GetAccountInfo answer.
    /// </summary>
    private string _linkedFacebookId = "";
    private string? _displayName;
    /// <summary>
    /// Tells an account known to have no display name from one whose name is not known yet;
    /// _displayName is null in both cases.
    /// </summary>
    private bool _hasTitleInfo;

    /// <summary>The account id from the last account info; empty before one came.</summary>
    public string AccountId { get; private set; } = "";

    /// <summary>
    /// Replaced as a whole by a successful answer and kept after a failed one, so a reader holding
    /// the old list never sees it change.
    /// </summary>
    public IReadOnlyList<LeaderboardEntry> Leaderboard { get; private set; } = [];
    public IReadOnlyDictionary<string, string> Friends { get; private set; } = new Dictionary<string, string>();

    /// <summary>
    /// Read anew at each use, so an answer that arrives after the live save was replaced works on
    /// the new one.
    /// </summary>
    private ProgressSave Save => game.Progress.Save;

    public void GetAccountInfo() => cloud.Send("GetAccountInfo", new JsonObject(), answer =>
    {
        if (!answer.IsSuccess)
        {
            cloud.LogWarning("could not get the account info: " + answer.Describe());
            cloud.OnErrorAfterLogin();
            return;
        }
        var info = PlayFabJson.Field(answer.Data, "AccountInfo");
        AccountId = PlayFabJson.Text(info, "PlayFabId") ?? "";
        _linkedFacebookId = PlayFabJson.Text(PlayFabJson.Field(info, "FacebookInfo"), "FacebookId") ?? "";
        var title = PlayFabJson.Field(info, "TitleInfo");
        _hasTitleInfo = title is JsonObject;
        _displayName = PlayFabJson.Text(title, "DisplayName");
        cloud.Log("account info of " + AccountId);

        var social = game.Social;
        if (social.IsLoggedIn)
        {
            // With no link the account is linked at once; with link "12" and own id "34" the old
            // link is removed first; with equal ids only the follow-up steps run.
            if (_linkedFacebookId.Length == 0) LinkFacebookAccount(social.AccessToken);
            else if (_linkedFacebookId != social.MyId) UpdateFacebookAccount(social.AccessToken);
            else OnLinkFacebookAccount();
        }
        else if (Save.FacebookCurrentId == CloudSaveDecision.LoggedOut)
        {
            // The save carries the mark already; calling again matters for the display name, which
            // can be judged only now that the title info is in.
            RemoveFacebook();
        }
    });

    private void LinkFacebookAccount(string accessToken) => cloud.Send("LinkFacebookAccount", new JsonObject { ["AccessToken"] = accessToken }, answer =>
    {
        if (!answer.IsSuccess)
        {
            cloud.LogWarning("could not link the Facebook account: " + answer.Describe());
            // A failure ends the chain here, so neither the friends nor the user data step
            // follows.
            cloud.OnErrorAfterLogin();
            return;
        }
        cloud.Log("linked the Facebook account");
        OnLinkFacebookAccount();
    });

    /// <summary>
    /// The new link is sent only from the successful unlink answer, which keeps the two requests in
    /// order. An empty token ends the chain after the unlink.
    /// </summary>
    private void UpdateFacebookAccount(string accessToken) => cloud.Send("UnlinkFacebookAccount", new JsonObject(), answer =>
    {
        if (!answer.IsSuccess)
        {
            cloud.LogWarning("could not unlink the old Facebook account: " + answer.Describe());
            cloud.OnErrorAfterLogin();
            return;
        }
        cloud.Log("unlinked the old Facebook account");
        if (accessToken.Length > 0) LinkFacebookAccount(accessToken);
    });

    private void OnLinkFacebookAccount()
    {
        var name = game.Social.MyName;
        // An empty name is never sent, and an unchanged one costs no request.
        if (name.Length > 0 && name != _displayName) UpdateUserTitleDisplayName(name);
        GetFriends();
        cloud.SetUserData();
    }

    /// <summary>Marks the save as logged out (no upload follows while it is) and says so in the display name.</summary>
    public void RemoveFacebook()
    {
        cloud.Log("the save is marked as logged out of Facebook");
        // Marked and stored before the early returns below, so the mark lasts even when no rename
        // is sent.
        Save.FacebookCurrentId = CloudSaveDecision.LoggedOut;
        game.Progress.SaveData();
        if (!_hasTitleInfo) return;
        // Keeps the suffix from piling up: "Ann (LogOut)" stays as it is on a second call.
        if (_displayName != null && _displayName.Contains(CloudSaveDecision.LoggedOut, StringComparison.Ordinal)) return;
        // "Ann" becomes "Ann (LogOut)"; with no name and the id "A1" the result is "Guest (A1)
        // (LogOut)".
        UpdateUserTitleDisplayName((_displayName ?? "Guest (" + cloud.PlayFabId + ")") + " (" + CloudSaveDecision.LoggedOut + ")");
    }

    private void UpdateUserTitleDisplayName(string name) => cloud.Send("UpdateUserTitleDisplayName", new JsonObject { ["DisplayName"] = name }, answer =>
    {
        if (!answer.IsSuccess)
        {
            cloud.LogWarning("could not change the display name to \"" + name + "\": " + answer.Describe());
            return;
        }
        // Cached only once the cloud accepted it, so after a failure the comparisons above still
        // see the old name and the next call tries again.
        _displayName = name;
        cloud.Log("the display name is now \"" + name + "\"");
    });

    private void GetFriends() => cloud.Send("GetFriendsList", new JsonObject { ["IncludeFacebookFriends"] = true }, answer =>
    {
        if (!answer.IsSuccess)
        {
            cloud.LogWarning("could not get the friends: " + answer.Describe());
            return;
        }
        var friends = new Dictionary<string, string>();
        if (PlayFabJson.Field(answer.Data, "Friends") is JsonArray list)
        {
            foreach (var friend in list)
            {
                // An entry without a cloud id has no key and is skipped; a repeated id overwrites
                // the earlier entry instead of throwing.
                if (PlayFabJson.Text(friend, "FriendPlayFabId") is not { } id) continue;
                friends[id] = PlayFabJson.Text(PlayFabJson.Field(friend, "FacebookInfo"), "FacebookId") ?? "";
            }
        }
        Friends = friends;
        cloud.Log(friends.Count.ToString(CultureInfo.InvariantCulture) + " friends play");
        // Sent only after the friends arrived; if that request fails, the previous leaderboard
        // stays.
        GetFriendLeaderboardAroundPlayer();
    });

    private void GetFriendLeaderboardAroundPlayer()
    {
        var body = new JsonObject { ["StatisticName"] = LevelsStatistic, ["MaxResultsCount"] = LeaderboardSize, ["IncludeFacebookFriends"] = true };
        cloud.Send("GetFriendLeaderboardAroundPlayer", body, answer =>
        {
            if (!answer.IsSuccess)
            {
                cloud.LogWarning("could not get the friends' leaderboard: " + answer.Describe());
                return;
            }
            var entries = new List<LeaderboardEntry>();
            if (PlayFabJson.Field(answer.Data, "Leaderboard") is JsonArray rows)
            {
                foreach (var row in rows)
                {
                    // A missing value, or one that does not read as an int, counts as level 0, so
                    // the row is kept.
                    var value = PlayFabJson.Field(row, "StatValue") is JsonValue number && number.TryGetValue<int>(out var level) ? level : 0;
                    entries.Add(new LeaderboardEntry(PlayFabJson.Text(row, "DisplayName") ?? "", PlayFabJson.Text(row, "PlayFabId") ?? "", value));
                }
            }
            Leaderboard = entries;
            cloud.Log("the friends' leaderboard has " + entries.Count.ToString(CultureInfo.InvariantCulture) + " entries");
        });
    }

    /// <summary>The player's level and best cake as statistics.</summary>
    public void UpdateUserStatistics()
    {
        if (cloud.EconomicMode) return;
        var statistics = new JsonArray
        {
            Statistic(LevelsStatistic, Save.Level),
            Statistic("Cakes", Save.MaxCakeLevel),
        };
        cloud.Send("UpdatePlayerStatistics", new JsonObject { ["Statistics"] = statistics }, answer =>
        {
            if (answer.IsSuccess) cloud.Log("statistics updated");
            else cloud.LogWarning("could not update the statistics: " + answer.Describe());
        });
    }

    /// <summary>A cloud event with the player's state; its name with " ", "." and "-" as "_".</summary>
    public void LogEvent(string name)
    {
        if (cloud.EconomicMode || !cloud.IsLoggedIn) return;
        // For example, "Level Up-1.5" is sent as "Level_Up_1_5".
        var eventName = name.Replace(' ', '_').Replace('.', '_').Replace('-', '_');
        var goal = game.Progress.GetLevelUpPoints(Save.Level);
        // Whole percent of the level's goal, cut toward zero: 50 points of 80 give 62.5, sent as
        // "62%". A goal of zero or less gives 0 instead of a division by it.
        var score = goal > 0 ? (int)Math.Truncate(Save.CurrentScore * 100.0 / goal) : 0;
        var body = new JsonObject
        {
            ["_____PLATER_DATA_________"] = "ver " + BuildVersion,
            ["Level"] = Save.Level,
            ["Score"] = score.ToString(CultureInfo.InvariantCulture) + "%",
            ["Max cake level"] = Save.MaxCakeLevel,
            ["Coins"] = game.Wallet.GetMoney(),
            ["Hearts"] = game.Lives.GetLives(),
            ["Difficulty"] = Save.DifficultyNum,
        };
        cloud.Send("WritePlayerEvent", new JsonObject { ["EventName"] = eventName, ["Body"] = body }, answer =>
        {
            if (!answer.IsSuccess) cloud.LogWarning("could not send the event " + eventName + ": " + answer.Describe());
        });
    }

    private static JsonObject Statistic(string name, int value) => new() { ["StatisticName"] = name, ["Value"] = value };
}
