/*
 * Holds one stored key with its value, permission and update time.
 */
namespace Brindova.Server.Storage;

public sealed record UserDataEntry(string Key, string Value, bool IsPublic, long UpdatedAt);
