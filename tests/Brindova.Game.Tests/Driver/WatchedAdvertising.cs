using Brindova.Game.Online;

namespace Brindova.Game.Tests.Driver;

/// <summary>Rewarded videos that the player always watches to their end, counted.</summary>
public sealed class WatchedAdvertising : IAdvertising
{
    public int Shown { get; private set; }

    public void ShowRewardedVideo(Action<RewardedVideoResult> finished)
    {
        Shown++;
        finished(RewardedVideoResult.Watched);
    }
}
