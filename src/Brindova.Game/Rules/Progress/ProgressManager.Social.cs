using Brindova.Game.Common;
using Brindova.Game.Online;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>The Facebook ids seen on this device, and the links to the store page and the game's Facebook page.</summary>
public static partial class ProgressManager
{
    private const string GooglePlayDetailsPath = "/store/apps/details";

    /// <summary>Makes <paramref name="_id"/> the current id and remembers it; true when it was known already.</summary>
    public static bool CheckIsFacebookId(string _id)
    {
        if (save.facebookCurrentId != _id) save.facebookCurrentId = _id;
        if (save.facebookIds.Contains(_id)) return true;
        save.facebookIds.Add(_id);
        SaveData();
        return false;
    }

    /// <summary>The app's page in the running store; the maker's web site for stores without one.</summary>
    public static string GetAppStoreLink() => PlatformManager.CurrentStore switch
    {
        StoreType.AndroidAmazon => BuildSettings.AmazonStorePageLink,
        // The id comes from the balance values, which the cloud may replace: it is escaped, never spliced in raw.
        StoreType.AndroidGooglePlay => BuildSettings.GooglePlaySite + GooglePlayDetailsPath + "?id=" + Uri.EscapeDataString(data.marketIdAndroid ?? ""),
        _ => BuildSettings.MakerWebSite,
    };

    public static string GetFacebookGameLink() => BuildSettings.FacebookGamePage;

    public static void OpenAppStoreLink() => GameWorld.Services.Links.Open(GetAppStoreLink());

    public static void OpenFacebookGameLink() => GameWorld.Services.Links.Open(GetFacebookGameLink());
}
