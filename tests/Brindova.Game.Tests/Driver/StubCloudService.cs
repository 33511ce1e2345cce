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

    public event Action? StateChanged;
    public event Action<CloudSaveTaken>? SaveTaken;

    public bool Login(Action? onLoggedIn = null) => false;

    public void UpdateUserData()
    {
    }

    public void LogEvent(string name) => Events.Add(name);

    /// <summary>Hands the game a cloud copy, as a login that found it newer would.</summary>
    public void Take(CloudSaveTaken taken) => SaveTaken?.Invoke(taken);

    public void Change(CloudState state)
    {
        State = state;
        StateChanged?.Invoke();
    }
}
