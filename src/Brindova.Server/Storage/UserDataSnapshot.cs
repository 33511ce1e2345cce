namespace Brindova.Server.Storage;

/// <summary>A player's user data as one read saw it, with the data version it belongs to.</summary>
public sealed record UserDataSnapshot(long DataVersion, IReadOnlyList<UserDataEntry> Entries);
