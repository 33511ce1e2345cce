using Brindova.Game.Common;
using Brindova.Game.Online;

namespace Brindova.Game.Sessions;

/// <summary>The services a game talks out to; whatever a platform does not supply is an offline stand-in that does nothing.</summary>
public sealed class OnlineServices
{
    /// <summary>The cloud for this game; none: the one the stored settings (or <see cref="CloudUrl"/>) name, or offline.</summary>
    public Func<CloudContext, ICloudService>? Cloud { get; init; }

    /// <summary>The cloud's address for this run, over the stored setting (the command line's --cloud).</summary>
    public string? CloudUrl { get; init; }

    public Func<GameLog, ISocialNetwork>? Social { get; init; }
    public IGameService? GameService { get; init; }
    public IAnalytics? Analytics { get; init; }
    public IPlayStatistics? Statistics { get; init; }
    public IAdvertising? Advertising { get; init; }
}
