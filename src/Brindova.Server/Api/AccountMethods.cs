/*
 * Reads an account, links or unlinks Facebook and sets the display name, for calls that
 * ClientEndpoint has already tied to a player. Each method reads its fields from the call's body,
 * asks the store for the change and turns the store's answer into a reply or an ApiError. The
 * store holds all the state; linking also goes through FacebookGraph, which must confirm the token
 * before anything is written.
 */
using Brindova.Server.Social;
using Brindova.Server.Storage;

namespace Brindova.Server.Api;

/// <summary>GetAccountInfo, the Facebook link and the display name.</summary>
public sealed class AccountMethods(IPlayerStore store, FacebookGraph facebook)
{
    private const int MinDisplayNameLength = 3;
    private const int MaxDisplayNameLength = 25;

    public async Task<ApiReply> GetAccountInfoAsync(ClientCall call)
    {
        var target = call.Body.OptionalString("PlayFabId");
        if (string.IsNullOrEmpty(target)
            && (call.Body.OptionalString("Username") is { Length: > 0 } || call.Body.OptionalString("Email") is { Length: > 0 }
                || call.Body.OptionalString("TitleDisplayName") is { Length: > 0 }))
        {
            // Accounts here have no user names or e-mail addresses, and display names need not be unique.
            return ApiError.AccountNotFound();
        }
        // A caller who names their own id gets the same full view as one who names nobody; for
        // another id, AccountView leaves the Facebook part out.
        var own = string.IsNullOrEmpty(target) || target == call.Player;
        var account = await store.GetAccountAsync(own ? call.Player : target!);
        return account is null ? ApiError.AccountNotFound() : ApiReply.Ok(new { AccountInfo = AccountView.Of(account, own) });
    }

    public async Task<ApiReply> LinkFacebookAccountAsync(ClientCall call)
    {
        var token = call.Body.RequiredString("AccessToken");
        var (identity, error) = await facebook.VerifyAsync(token, call.Http.RequestAborted);
        if (identity is null) return error!;
        var outcome = await store.LinkFacebookAsync(call.Player, identity.Id, identity.Name, call.Body.OptionalBool("ForceLink") ?? false);
        switch (outcome)
        {
            case FacebookLinkOutcome.ClaimedByOtherPlayer:
                return ApiError.LinkedAccountAlreadyClaimed();
            case FacebookLinkOutcome.PlayerHasOtherAccount:
                return ApiError.AccountAlreadyLinked();
        }
        // This runs only after the link was accepted, so a refused link leaves the stored friends
        // alone. Null FriendIds skip the step, while an empty list is still passed on as the new
        // list.
        if (identity.FriendIds is { } friends) await store.ReplaceFacebookFriendsAsync(call.Player, friends);
        return ApiReply.Ok(new { });
    }

    public async Task<ApiReply> UnlinkFacebookAccountAsync(ClientCall call) =>
        await store.UnlinkFacebookAsync(call.Player) ? ApiReply.Ok(new { }) : ApiError.AccountNotLinked();

    public async Task<ApiReply> UpdateUserTitleDisplayNameAsync(ClientCall call)
    {
        // Trimming comes before the length check, so "  Al  " counts as 2 characters and is
        // refused, and a name of spaces alone passes RequiredString but fails here with length 0.
        var name = call.Body.RequiredString("DisplayName").Trim();
        if (name.Length is < MinDisplayNameLength or > MaxDisplayNameLength)
        {
            return ApiError.InvalidParam("DisplayName", $"must be between {MinDisplayNameLength} and {MaxDisplayNameLength} characters");
        }
        await store.SetDisplayNameAsync(call.Player, name);
        return ApiReply.Ok(new { DisplayName = name });
    }
}
