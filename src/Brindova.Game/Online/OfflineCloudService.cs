namespace Brindova.Game.Online;

/// <summary>Does nothing: no cloud is set up, so there is nothing to wait for and nothing is sent.</summary>
public sealed class OfflineCloudService : ICloudService
{
    public bool IsLoggedIn => false;
    public bool HasTitleData => true;
    public bool HasUserData => true;
    public CloudState State => CloudState.Offline;
    public DateTime? LastSynced => null;
    public string AccountId => "";
    public IReadOnlyList<LeaderboardEntry> Leaderboard => [];
    public IReadOnlyDictionary<string, string> Friends { get; } = new Dictionary<string, string>();

    // Nothing ever changes or arrives.
    public event Action? StateChanged
    {
        add { }
        remove { }
    }

    public event Action<CloudSaveTaken>? SaveTaken
    {
        add { }
        remove { }
    }

    public bool Login(Action? onLoggedIn = null) => false;

    public void UpdateUserData()
    {
    }

    public void LogEvent(string name)
    {
    }
}
