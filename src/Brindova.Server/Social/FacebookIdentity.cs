namespace Brindova.Server.Social;

/// <summary>Who a verified access token belongs to, and the friends of theirs that use the app (null when they could not be read).</summary>
public sealed record FacebookIdentity(string Id, string? Name, IReadOnlyList<string>? FriendIds);
