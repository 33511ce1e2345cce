using Brindova.Game.Common;

namespace Brindova.Game.Rules.Progress;

/// <summary>The Facebook ids seen on this device, and the links to the store page and the game's Facebook page.</summary>
public sealed partial class PlayerProgress
{
    private const string GooglePlayDetailsPath = "/store/apps/details";

    /// <summary>Makes <paramref name="id"/> the current id and remembers it; true when it was known already.</summary>
    public bool CheckIsFacebookId(string id)
    {
        if (Save.FacebookCurrentId != id) Save.FacebookCurrentId = id;
        if (Save.FacebookIds.Contains(id)) return true;
        Save.FacebookIds.Add(id);
        SaveData();
        return false;
    }

    /// <summary>The app's page in the running store; the maker's web site for stores without one.</summary>
    public string GetAppStoreLink() => Store switch
    {
        StoreType.AndroidAmazon => BuildSettings.AmazonStorePageLink,
        // The id comes from the balance values, which the cloud may replace: it is escaped, never spliced in raw.
        StoreType.AndroidGooglePlay => BuildSettings.GooglePlaySite + GooglePlayDetailsPath + "?id=" + Uri.EscapeDataString(Data.MarketIdAndroid ?? ""),
        _ => BuildSettings.MakerWebSite,
    };

    public string GetFacebookGameLink() => BuildSettings.FacebookGamePage;

    public void OpenAppStoreLink() => _services.Links.Open(GetAppStoreLink());

    public void OpenFacebookGameLink() => _services.Links.Open(GetFacebookGameLink());
}
