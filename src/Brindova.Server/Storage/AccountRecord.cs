namespace Brindova.Server.Storage;

public sealed record AccountRecord(
    string PlayerId,
    long CreatedAt,
    long? LastLoginAt,
    string? DisplayName,
    string? FacebookId,
    string? FacebookName);
