namespace Brindova.Game.Online;

/// <summary>One row of the cloud's friend leaderboard: the friend's name, cloud id and level.</summary>
public sealed record LeaderboardEntry(string DisplayName, string PlayFabId, int StatValue);
