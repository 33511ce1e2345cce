using Brindova.Game.Online;

namespace Brindova.Game.Tests.Driver;

/// <summary>A cloud that answers what a test sets: whether its data has arrived, the friend leaderboard and the friends.</summary>
public sealed class StubCloudService : ICloudService
{
    public bool IsLoggedIn { get; set; }
    public bool HasTitleData { get; set; } = true;
    public bool HasUserData { get; set; } = true;
    public IReadOnlyList<LeaderboardEntry> Leaderboard { get; set; } = [];
    public IReadOnlyDictionary<string, string> Friends { get; set; } = new Dictionary<string, string>();
    public List<string> Events { get; } = new();

    public void UpdateUserData()
    {
    }

    public void LogEvent(string name) => Events.Add(name);
}
