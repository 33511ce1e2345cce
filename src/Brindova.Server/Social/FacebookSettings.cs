namespace Brindova.Server.Social;

/// <summary>Where the social network's Graph API answers and the app it checks tokens for.</summary>
public sealed class FacebookSettings
{
    /// <summary>Base URL of the Graph API, with its version, for example https://graph.facebook.com/v21.0.</summary>
    public string? GraphUrl { get; set; }

    public string? AppId { get; set; }

    public string? AppSecret { get; set; }

    public bool IsConfigured =>
        !string.IsNullOrWhiteSpace(GraphUrl) && !string.IsNullOrWhiteSpace(AppId) && !string.IsNullOrWhiteSpace(AppSecret);
}
