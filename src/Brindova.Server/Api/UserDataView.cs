using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>User data entries as the protocol's records: key → Value, LastUpdated, Permission.</summary>
public static class UserDataView
{
    public static Dictionary<string, object> Records(UserDataSnapshot snapshot) =>
        snapshot.Entries.ToDictionary(
            entry => entry.Key,
            entry => (object)new
            {
                entry.Value,
                LastUpdated = Timestamps.ToUtc(entry.UpdatedAt),
                Permission = entry.IsPublic ? "Public" : "Private",
            },
            StringComparer.Ordinal);
}
