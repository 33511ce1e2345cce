namespace Brindova.Game.Online;

/// <summary>Does nothing: this build shows no videos, so every request answers at once that none is available.</summary>
public sealed class OfflineAdvertising : IAdvertising
{
    public void ShowRewardedVideo(Action<RewardedVideoResult> finished) => finished(RewardedVideoResult.NotAvailable);
}
