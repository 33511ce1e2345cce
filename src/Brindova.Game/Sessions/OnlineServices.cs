using Brindova.Game.Common;
using Brindova.Game.Online;

namespace Brindova.Game.Sessions;

/// <summary>The services a game talks out to; whatever a platform does not supply is an offline stand-in that does nothing.</summary>
public sealed class OnlineServices
{
    public ICloudService? Cloud { get; init; }
    public Func<GameLog, ISocialNetwork>? Social { get; init; }
    public IGameService? GameService { get; init; }
    public IAnalytics? Analytics { get; init; }
    public IPlayStatistics? Statistics { get; init; }
    public IAdvertising? Advertising { get; init; }
}
