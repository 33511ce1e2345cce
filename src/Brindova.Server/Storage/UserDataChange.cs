namespace Brindova.Server.Storage;

/// <summary>One UpdateUserData call: keys written (all with one permission) and keys removed.</summary>
public sealed record UserDataChange(
    IReadOnlyList<KeyValuePair<string, string>> Writes,
    IReadOnlyCollection<string> Removals,
    bool IsPublic);
