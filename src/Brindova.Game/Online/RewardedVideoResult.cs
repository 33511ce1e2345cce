namespace Brindova.Game.Online;

/// <summary>How a rewarded video went: only a video watched to its end earns its reward.</summary>
public enum RewardedVideoResult
{
    Watched,
    Skipped,
    /// <summary>No video could be shown (no network, no advertiser, none ready).</summary>
    NotAvailable,
}
