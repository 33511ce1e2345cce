using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>
/// An account as the protocol's UserAccountInfo. Another player's view leaves out the Facebook account; the
/// custom id is never shown, since only its hash is kept.
/// </summary>
public static class AccountView
{
    public static object Of(AccountRecord account, bool own) => new
    {
        PlayFabId = account.PlayerId,
        Created = Timestamps.ToUtc(account.CreatedAt),
        TitleInfo = new
        {
            account.DisplayName,
            Created = Timestamps.ToUtc(account.CreatedAt),
            FirstLogin = Timestamps.ToUtc(account.CreatedAt),
            LastLogin = account.LastLoginAt is { } last ? Timestamps.ToUtc(last) : (DateTime?)null,
            isBanned = false,
            TitlePlayerAccount = new { Id = account.PlayerId, Type = "title_player_account" },
        },
        FacebookInfo = own && account.FacebookId is not null
            ? new { account.FacebookId, FullName = account.FacebookName }
            : null,
    };
}
