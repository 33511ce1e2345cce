namespace Brindova.Game.Online;

/// <summary>Rewarded videos: the game asks for one and hears once whether it was watched to its end.</summary>
public interface IAdvertising
{
    /// <summary>Shows a rewarded video; <paramref name="finished"/> is called once, on the game's loop, with how it went.</summary>
    void ShowRewardedVideo(Action<RewardedVideoResult> finished);
}
