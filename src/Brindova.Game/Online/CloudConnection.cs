using Brindova.Engine.Services;

namespace Brindova.Game.Online;

/// <summary>
/// Chooses a game's cloud: the address given for this run, else the stored address, else the
/// vendor's servers of a stored title id. Without any the game plays offline, and says so once.
/// </summary>
public static class CloudConnection
{
    private const string Prefix = "PLAYFAB: ";

    public static ICloudService Open(CloudContext game, string? runUrl)
    {
        var settings = game.World.Services.Settings;
        var endpoint = Choose(runUrl, settings, out var problem);
        if (endpoint != null) return PlayFabCloudService.Start(game, endpoint);
        if (problem.Length > 0) game.Debug.LogWarning(Prefix + problem + "; the game plays offline");
        else game.Debug.Log(Prefix + "no cloud is set up (--cloud, or the " + CloudEndpoint.UrlSetting + " or " + CloudEndpoint.TitleIdSetting + " setting): the game plays offline");
        return new OfflineCloudService();
    }

    /// <summary>The cloud to use; none, with the reason when a setting was there but could not be used.</summary>
    public static CloudEndpoint? Choose(string? runUrl, ISettingsStore settings, out string problem)
    {
        problem = "";
        var titleId = settings.GetString(CloudEndpoint.TitleIdSetting);
        if (titleId.Length > 0 && !CloudEndpoint.IsTitleId(titleId))
        {
            problem = "the " + CloudEndpoint.TitleIdSetting + " setting \"" + titleId + "\" is not a title id (letters and digits)";
            return null;
        }
        var url = runUrl ?? settings.GetString(CloudEndpoint.UrlSetting);
        if (url.Length > 0)
        {
            if (CloudEndpoint.TryParseUrl(url, out var uri, out problem)) return new CloudEndpoint(uri, titleId.Length > 0 ? titleId : CloudEndpoint.DefaultTitleId);
            problem = (runUrl != null ? "--cloud " : "the " + CloudEndpoint.UrlSetting + " setting ") + problem;
            return null;
        }
        return titleId.Length > 0 ? CloudEndpoint.ForTitle(titleId) : null;
    }
}
