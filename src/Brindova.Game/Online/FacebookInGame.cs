using Brindova.Game.Common;

namespace Brindova.Game.Online;

/// <summary>The social network account: login state and the login itself.</summary>
public static class FacebookInGame
{
    public static bool IsLoggedIn { get; private set; }

    /// <summary>The player's own name on the social network; empty while not logged in.</summary>
    public static string MyName { get; private set; } = "";

    /// <summary>Starts a login; <paramref name="onSuccess"/> runs when it succeeds. No social network is reachable from this build.</summary>
    public static void Login(Action onSuccess) => Debug.Log("FACEBOOK: login is not available in this build");

    /// <summary>Posts the player's score (the level reached). No social network is reachable from this build.</summary>
    public static void SetScore(float score) => Debug.Log("FACEBOOK: posting the score " + score.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not available in this build");

    /// <summary>Shares the game on the player's own feed. No social network is reachable from this build.</summary>
    public static void FeedShare() => Debug.Log("FACEBOOK: sharing is not available in this build");

    internal static void ResetStatics() => IsLoggedIn = false;
}
