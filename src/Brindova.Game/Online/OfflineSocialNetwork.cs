using System.Globalization;
using Brindova.Game.Common;

namespace Brindova.Game.Online;

/// <summary>Does nothing but say so in the log: no social network is reached yet, so a login never succeeds.</summary>
public sealed class OfflineSocialNetwork(GameLog debug) : ISocialNetwork
{
    public bool IsAvailable => false;
    public bool IsLoggedIn => false;
    public string MyName => "";
    public string MyId => "";
    public string AccessToken => "";

    public void Login(Action onSuccess) => debug.Log("FACEBOOK: login is not available in this build");

    public void SetScore(float score) =>
        debug.Log("FACEBOOK: posting the score " + score.ToString(CultureInfo.InvariantCulture) + " is not available in this build");

    public void FeedShare() => debug.Log("FACEBOOK: sharing is not available in this build");
}
