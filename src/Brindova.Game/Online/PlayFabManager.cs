namespace Brindova.Game.Online;

/// <summary>The cloud account: login state, the cloud copy of the save and cloud events.</summary>
public static class PlayFabManager
{
    /// <summary>A login has succeeded in this run.</summary>
    public static bool isLogin;

    /// <summary>The cloud's title data and user data have arrived. The embedded back end has nothing
    /// to fetch, so they count as delivered at once.</summary>
    public static bool isTitleData = true;
    public static bool isUserData = true;

    /// <summary>The friend leaderboard around the player, as the cloud last sent it.</summary>
    public static List<LeaderboardEntry> leaderboardList = new();

    /// <summary>Friends by cloud id, with their social network id.</summary>
    public static Dictionary<string, string> friendsList = new();

    /// <summary>Sends the whole save to the cloud user data.</summary>
    public static void UpdateUserData()
    {
    }

    public static void LogEvent(string name)
    {
    }

    internal static void ResetStatics()
    {
        isLogin = false;
        isTitleData = true;
        isUserData = true;
        leaderboardList = new();
        friendsList = new();
    }
}
