namespace Brindova.Game.Online;

/// <summary>Does nothing: no cloud back end is reached yet, so there is nothing to wait for and nothing is sent.</summary>
public sealed class OfflineCloudService : ICloudService
{
    public bool IsLoggedIn => false;
    public bool HasTitleData => true;
    public bool HasUserData => true;
    public IReadOnlyList<LeaderboardEntry> Leaderboard => [];
    public IReadOnlyDictionary<string, string> Friends { get; } = new Dictionary<string, string>();

    public void UpdateUserData()
    {
    }

    public void LogEvent(string name)
    {
    }
}
