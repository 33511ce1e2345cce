namespace Brindova.Game.Online;

/// <summary>The social network account: login, the player's name, the score post and sharing.</summary>
public interface ISocialNetwork
{
    /// <summary>This build can reach the social network at all.</summary>
    bool IsAvailable { get; }

    bool IsLoggedIn { get; }

    /// <summary>The player's own name on the social network; empty while not logged in.</summary>
    string MyName { get; }

    /// <summary>The player's own social network user id; empty while not logged in.</summary>
    string MyId { get; }

    /// <summary>The access token of the login, for the cloud to log in with it; empty while not logged in.</summary>
    string AccessToken { get; }

    /// <summary>Starts a login; <paramref name="onSuccess"/> runs when it succeeds.</summary>
    void Login(Action onSuccess);

    /// <summary>Posts the player's score (the level reached).</summary>
    void SetScore(float score);

    /// <summary>Shares the game on the player's own feed.</summary>
    void FeedShare();
}
