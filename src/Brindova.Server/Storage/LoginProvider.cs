namespace Brindova.Server.Storage;

/// <summary>The kinds of outside identity a player logs in with, as stored.</summary>
public static class LoginProvider
{
    /// <summary>Its external id is the custom id's <see cref="Sessions.SecretHash"/>.</summary>
    public const string CustomId = "custom";

    public const string Facebook = "facebook";
}
