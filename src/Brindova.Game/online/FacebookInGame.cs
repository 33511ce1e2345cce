using Brindova.Game.Common;

namespace Brindova.Game.Online;

/// <summary>The social network account: login state and the login itself.</summary>
public static class FacebookInGame
{
    public static bool IsLoggedIn { get; private set; }

    /// <summary>Starts a login; <paramref name="onSuccess"/> runs when it succeeds. No social network is reachable from this build.</summary>
    public static void Login(Action onSuccess) => Debug.Log("FACEBOOK: login is not available in this build");

    internal static void ResetStatics() => IsLoggedIn = false;
}
