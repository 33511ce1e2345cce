namespace Brindova.Server.Storage;

/// <summary>The player a login found or created; <paramref name="PreviousLoginAt"/> is null on a first login.</summary>
public sealed record PlayerLogin(string PlayerId, bool NewlyCreated, long? PreviousLoginAt);
