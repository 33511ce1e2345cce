using System.Text;
using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>GetUserData and UpdateUserData: the player's key/value store, Private by default, versioned per update.</summary>
public sealed class UserDataMethods(IPlayerStore store, ServerSettings settings)
{
    public async Task<ApiReply> GetUserDataAsync(ClientCall call)
    {
        var target = call.Body.OptionalString("PlayFabId");
        var own = string.IsNullOrEmpty(target) || target == call.Player;
        var keys = call.Body.OptionalStringList("Keys");
        var ifChangedFrom = call.Body.OptionalInteger("IfChangedFromDataVersion", 0, uint.MaxValue);
        var snapshot = await store.GetUserDataAsync(own ? call.Player : target!, keys, publicOnly: !own);
        if (snapshot is null) return ApiError.AccountNotFound();
        var changed = ifChangedFrom is null || snapshot.DataVersion > ifChangedFrom;
        return ApiReply.Ok(new
        {
            Data = changed ? UserDataView.Records(snapshot) : [],
            snapshot.DataVersion,
        });
    }

    public async Task<ApiReply> UpdateUserDataAsync(ClientCall call)
    {
        var data = call.Body.OptionalStringMap("Data") ?? [];
        var keysToRemove = call.Body.OptionalStringList("KeysToRemove") ?? [];
        var permission = call.Body.OptionalString("Permission");
        bool isPublic;
        if (permission is null || permission.Equals("Private", StringComparison.OrdinalIgnoreCase)) isPublic = false;
        else if (permission.Equals("Public", StringComparison.OrdinalIgnoreCase)) isPublic = true;
        else return ApiError.InvalidParam("Permission", "must be Private or Public");

        var writes = new Dictionary<string, string>(StringComparer.Ordinal);
        var removals = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (rawKey, value) in data)
        {
            var key = rawKey.Trim();
            if (CheckKey("Data", key) is { } keyError) return keyError;
            if (value is null)
            {
                removals.Add(key);
                continue;
            }
            if (Encoding.UTF8.GetByteCount(value) > settings.MaxValueBytes) return ApiError.DataLengthExceeded("Data." + key, settings.MaxValueBytes);
            writes[key] = value;
        }
        foreach (var rawKey in keysToRemove)
        {
            var key = rawKey.Trim();
            if (CheckKey("KeysToRemove", key) is { } keyError) return keyError;
            removals.Add(key);
        }
        // Keys that are one once trimmed, one written and one removed (in Data as null or in KeysToRemove).
        if (writes.Keys.FirstOrDefault(removals.Contains) is { } conflict) return ApiError.DeleteKeyConflict(conflict);
        if (writes.Count + removals.Count > settings.MaxKeysPerUpdate) return ApiError.TooManyKeys(settings.MaxKeysPerUpdate);

        var version = await store.UpdateUserDataAsync(call.Player, new UserDataChange([.. writes], removals, isPublic), call.NowMilliseconds);
        return ApiReply.Ok(new { DataVersion = version });
    }

    private ApiError? CheckKey(string field, string key)
    {
        if (key.Length == 0) return ApiError.InvalidParam(field, "keys may not be empty");
        if (key[0] == '!') return ApiError.InvalidParam(field, "keys may not begin with '!'");
        return key.Length > settings.MaxKeyLength ? ApiError.KeyLengthExceeded(field, settings.MaxKeyLength) : null;
    }
}
