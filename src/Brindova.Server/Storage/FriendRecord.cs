namespace Brindova.Server.Storage;

public sealed record FriendRecord(string PlayerId, string FacebookId, string? FacebookName, string? DisplayName);
