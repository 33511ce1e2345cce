using System.Globalization;
using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Online;

/// <summary>
/// Decides at login whether the cloud copy of the save or the local save wins, from the copy's
/// owner ("facebookCurrentId"), its write counter ("saveNum") and its "isForceUpdate" mark.
/// </summary>
/// <param name="Choice">What to do.</param>
/// <param name="Problem">Why the copy could not be judged, for <see cref="CloudSaveChoice.Unreadable"/>.</param>
public sealed record CloudSaveDecision(CloudSaveChoice Choice, string Problem = "")
{
    public const string OwnerKey = "facebookCurrentId";
    public const string SaveNumKey = "saveNum";
    public const string ForceUpdateKey = "isForceUpdate";
    /// <summary>The owner mark of a player who logged out of the social network.</summary>
    public const string LoggedOut = "LogOut";

    /// <summary>Whether an owner mark names nobody: none, or the text a missing one travels as.</summary>
    public static bool IsOwnerless(string? owner) => string.IsNullOrEmpty(owner) || owner == "null";

    /// <summary>The cloud copy replaces the local save.</summary>
    public bool Merges => Choice is CloudSaveChoice.MergeByForceUpdate or CloudSaveChoice.MergeBySaveNum or CloudSaveChoice.MergeByConnect;

    /// <summary>After the merge the main scene is built again from the new save.</summary>
    public bool ReloadsScene => Choice is CloudSaveChoice.MergeBySaveNum or CloudSaveChoice.MergeByConnect;

    /// <summary>The local save is marked as the social player's before it goes up.</summary>
    public bool MarksOwner => Choice is CloudSaveChoice.SendLocalAsOwner or CloudSaveChoice.SendLocalNotMine;

    /// <summary>The local save goes up over the cloud copy.</summary>
    public bool SendsLocal => Choice is CloudSaveChoice.SendLocalAsOwner or CloudSaveChoice.SendLocalNewest or CloudSaveChoice.SendLocalNotMine;

    /// <param name="cloud">The cloud's user data; null or empty when the account holds none.</param>
    /// <param name="socialId">The player's own social network id while logged in to it; null for a guest.</param>
    public static CloudSaveDecision Decide(IReadOnlyDictionary<string, string>? cloud, ProgressSave local, string? socialId)
    {
        if (cloud == null || cloud.Count == 0) return new(CloudSaveChoice.NoCloudCopy);
        var owner = cloud.GetValueOrDefault(OwnerKey);
        if (!TryForceUpdate(cloud, out var forced, out var problem)) return new(CloudSaveChoice.Unreadable, problem);
        if (!TrySaveNum(cloud, out var saveNum, out problem)) return new(CloudSaveChoice.Unreadable, problem);
        return socialId != null ? ForSocialPlayer(owner, forced, saveNum, local, socialId) : ForGuest(owner, forced, saveNum, local);
    }

    private static CloudSaveDecision ForSocialPlayer(string? owner, bool forced, long? saveNum, ProgressSave local, string socialId)
    {
        if (string.IsNullOrEmpty(owner)) return new(CloudSaveChoice.SendLocalAsOwner);
        if (owner == local.FacebookCurrentId)
        {
            if (forced) return new(CloudSaveChoice.MergeByForceUpdate);
            if (saveNum is not { } counter) return new(CloudSaveChoice.SameOwnerWithoutCounter);
            return new(local.SaveNum < counter ? CloudSaveChoice.MergeBySaveNum : CloudSaveChoice.SendLocalNewest);
        }
        return new(owner == socialId ? CloudSaveChoice.MergeByConnect : CloudSaveChoice.SendLocalNotMine);
    }

    // A guest's account is this install's own: a copy without an owner that is newer than the local
    // save was written by this account, so it is taken; sent over, it would be lost.
    private static CloudSaveDecision ForGuest(string? owner, bool forced, long? saveNum, ProgressSave local)
    {
        if (!IsOwnerless(owner)) return new(CloudSaveChoice.Freeze);
        if (forced) return new(CloudSaveChoice.MergeByForceUpdate);
        if (saveNum is { } counter && local.SaveNum < counter) return new(CloudSaveChoice.MergeBySaveNum);
        return new(CloudSaveChoice.NothingToMerge);
    }

    private static bool TryForceUpdate(IReadOnlyDictionary<string, string> cloud, out bool forced, out string problem)
    {
        forced = false;
        problem = "";
        if (!cloud.TryGetValue(ForceUpdateKey, out var text)) return true;
        if (bool.TryParse(text, out forced)) return true;
        problem = ForceUpdateKey + " \"" + text + "\" is neither true nor false";
        return false;
    }

    private static bool TrySaveNum(IReadOnlyDictionary<string, string> cloud, out long? saveNum, out string problem)
    {
        saveNum = null;
        problem = "";
        if (!cloud.TryGetValue(SaveNumKey, out var text)) return true;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var counter))
        {
            saveNum = counter;
            return true;
        }
        problem = SaveNumKey + " \"" + text + "\" is not a whole number";
        return false;
    }
}
