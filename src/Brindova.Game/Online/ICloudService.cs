namespace Brindova.Game.Online;

/// <summary>The cloud account: login state, the cloud copy of the save, the friend leaderboard and cloud events.</summary>
public interface ICloudService
{
    bool IsLoggedIn { get; }

    /// <summary>The cloud's title data has arrived.</summary>
    bool HasTitleData { get; }

    /// <summary>The cloud's user data has arrived.</summary>
    bool HasUserData { get; }

    /// <summary>The friend leaderboard around the player, as the cloud last sent it.</summary>
    IReadOnlyList<LeaderboardEntry> Leaderboard { get; }

    /// <summary>Friends by cloud id, with their social network id.</summary>
    IReadOnlyDictionary<string, string> Friends { get; }

    /// <summary>Sends the whole save to the cloud user data.</summary>
    void UpdateUserData();

    void LogEvent(string name);
}
