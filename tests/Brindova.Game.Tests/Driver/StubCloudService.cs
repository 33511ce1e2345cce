using Brindova.Game.Online;

namespace Brindova.Game.Tests.Driver;

/// <summary>A cloud that answers what a test sets: whether its data has arrived, the friend leaderboard and the friends.</summary>
public sealed class StubCloudService : ICloudService
{
    public bool IsLoggedIn { get; set; }
    public bool HasTitleData { get; set; } = true;
    public bool HasUserData { get; set; } = true;
    public CloudState State { get; set; } = CloudState.Offline;
    public DateTime? LastSynced { get; set; }
    public string AccountId { get; set; } = "";
    public IReadOnlyList<LeaderboardEntry> Leaderboard { get; set; } = [];
    public IReadOnlyDictionary<string, string> Friends { get; set; } = new Dictionary<string, string>();
    public List<string> Events { get; } = new();

    // The stub's state only changes by the test's hand, and it never hands over a copy.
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

    public void LogEvent(string name) => Events.Add(name);
}
