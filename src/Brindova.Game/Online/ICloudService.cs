namespace Brindova.Game.Online;

/// <summary>The cloud account: login state, the cloud copy of the save, the friend leaderboard and cloud events.</summary>
public interface ICloudService
{
    bool IsLoggedIn { get; }

    /// <summary>The cloud's title data has been handled: arrived, failed, or nothing is on its way.</summary>
    bool HasTitleData { get; }

    /// <summary>The cloud's user data has been handled: arrived, failed, or nothing is on its way.</summary>
    bool HasUserData { get; }

    /// <summary>Where the game stands with its cloud, for the player to see.</summary>
    CloudState State { get; }

    /// <summary>When (UTC) the cloud last acknowledged the whole save or gave its copy to the game; none before that.</summary>
    DateTime? LastSynced { get; }

    /// <summary>The player's cloud account id; empty before a login.</summary>
    string AccountId { get; }

    /// <summary>The friend leaderboard around the player, as the cloud last sent it.</summary>
    IReadOnlyList<LeaderboardEntry> Leaderboard { get; }

    /// <summary>Friends by cloud id, with their social network id.</summary>
    IReadOnlyDictionary<string, string> Friends { get; }

    /// <summary><see cref="State"/> or <see cref="LastSynced"/> changed.</summary>
    event Action? StateChanged;

    /// <summary>The cloud copy won at login and is to become the live save.</summary>
    event Action<CloudSaveTaken>? SaveTaken;

    /// <summary>
    /// Logs in with this install's id, unless logged in or a login is under way; <paramref name="onLoggedIn"/>
    /// runs once the login and the cloud copy's decision are done (at once when logged in already).
    /// False when no cloud can be tried: none is set up, or there is no network (see <see cref="State"/>).
    /// </summary>
    bool Login(Action? onLoggedIn = null);

    /// <summary>Sends the whole save to the cloud user data: at once, then at most once per 10 s.</summary>
    void UpdateUserData();

    void LogEvent(string name);
}
