namespace Brindova.Game.Online;

/// <summary>Does nothing: no platform game service is reached yet, so scores and achievements go nowhere.</summary>
public sealed class OfflineGameService : IGameService
{
    public void ReportScore(long points, string boardId)
    {
    }

    public void ReportAchievement(float progress, string id)
    {
    }
}
