using Brindova.Game.Online;

namespace Brindova.Game.Tests.Online;

/// <summary>A social account that is logged in from the start, with the id, name and token a test gives it.</summary>
public sealed class SignedInSocialNetwork(string id, string name, string token) : ISocialNetwork
{
    public bool IsAvailable => true;
    public bool IsLoggedIn => true;
    public string MyName => name;
    public string MyId => id;
    public string AccessToken => token;

    public void Login(Action onSuccess) => onSuccess();

    public void SetScore(float score)
    {
    }

    public void FeedShare()
    {
    }
}
