namespace Brindova.Game.Online;

/// <summary>The platform's game service: leaderboards and achievements.</summary>
public interface IGameService
{
    void ReportScore(long points, string boardId);

    /// <summary>Reports progress (0 to 100) towards an achievement.</summary>
    void ReportAchievement(float progress, string id);
}
