namespace Brindova.Game.Online;

/// <summary>How the game stands with its cloud, as the start window tells the player.</summary>
public enum CloudState
{
    /// <summary>No cloud is set up: the game plays offline.</summary>
    Offline,
    /// <summary>A cloud is set up but there is no network: the game plays offline.</summary>
    NoNetwork,
    /// <summary>The login and the first answers are on their way.</summary>
    Connecting,
    Connected,
    /// <summary>The cloud did not let the game in or did not answer: the game plays offline.</summary>
    NotReached,
}
