/*
 * Logs a player in by custom id or Facebook account and opens a session. Both logins check the
 * title, read the request's fields, let the store find or create the player, and meet in
 * OpenSessionAsync, which saves the session and builds the reply. The order matters: whatever can
 * refuse the call through a bad field or token comes before LogInAsync, the first step that may
 * create an account.
 */
using Brindova.Server.Sessions;
using Brindova.Server.Social;
using Brindova.Server.Storage;
using Brindova.Server.Titles;

namespace Brindova.Server.Api;

/// <summary>LoginWithCustomID and LoginWithFacebook: find or create the player, then hand out a session ticket.</summary>
public sealed class LoginMethods(
    IPlayerStore store,
    ServerSettings settings,
    FacebookGraph facebook,
    TitleDataFile titleData,
    ILogger<LoginMethods> logger)
{
    private const int MaxCustomIdLength = 100;

    public async Task<ApiReply> LoginWithCustomIdAsync(ClientCall call)
    {
        if (CheckTitle(call.Body) is { } titleError) return titleError;
        var customId = call.Body.RequiredString("CustomId");
        if (customId.Length > MaxCustomIdLength) return ApiError.InvalidParam("CustomId", $"is at most {MaxCustomIdLength} characters");
        var info = InfoRequest.Of(call.Body);
        // The store gets only the hash of the custom id, so the same id must always hash alike to
        // find its player again. Without CreateAccount an unknown id creates nothing and login
        // comes back null.
        var login = await store.LogInAsync(
            LoginProvider.CustomId, SecretHash.Of(customId), null, call.Body.OptionalBool("CreateAccount") ?? false, call.NowMilliseconds);
        if (login is null) return ApiError.AccountNotFound("No account has this custom id; send CreateAccount to create one");
        return await OpenSessionAsync(call, login, info);
    }

    public async Task<ApiReply> LoginWithFacebookAsync(ClientCall call)
    {
        if (CheckTitle(call.Body) is { } titleError) return titleError;
        var token = call.Body.RequiredString("AccessToken");
        var info = InfoRequest.Of(call.Body);
        // The player is looked up by the id that the verification returns, never by one the client
        // claims.
        var (identity, error) = await facebook.VerifyAsync(token, call.Http.RequestAborted);
        if (identity is null) return error!;
        var login = await store.LogInAsync(
            LoginProvider.Facebook, identity.Id, identity.Name, call.Body.OptionalBool("CreateAccount") ?? false, call.NowMilliseconds);
        if (login is null) return ApiError.AccountNotFound("No account is linked to this Facebook account; send CreateAccount to create one");
        // Null FriendIds leave the stored friends as they were. The player id comes from the
        // login, because call.Player would throw on a call without a session.
        if (identity.FriendIds is { } friends) await store.ReplaceFacebookFriendsAsync(login.PlayerId, friends);
        return await OpenSessionAsync(call, login, info);
    }

    private ApiError? CheckTitle(RequestBody body)
    {
        // The field is read even when no title is configured, so a TitleId that isn't a string is
        // refused either way.
        var titleId = body.OptionalString("TitleId");
        // Without a configured title, any TitleId or none is accepted; otherwise it must match,
        // ignoring case, and a missing one fails.
        if (string.IsNullOrEmpty(settings.TitleId)) return null;
        return string.Equals(titleId, settings.TitleId, StringComparison.OrdinalIgnoreCase) ? null : ApiError.InvalidTitleId();
    }

    private async Task<ApiReply> OpenSessionAsync(ClientCall call, PlayerLogin login, InfoRequest? info)
    {
        var ticket = SessionTickets.NewTicket();
        var expires = call.Now + settings.TicketLifetime;
        // Only the hash is stored; the ticket itself goes to the client in the reply.
        // ClientEndpoint hashes what it receives and looks that up, so both sides must use
        // SecretHash.
        await store.AddSessionAsync(SecretHash.Of(ticket), login.PlayerId, expires.ToUnixTimeMilliseconds());
        // Each login also does the cleanup. The second cutoff lies two rate windows back: with a
        // window of 60 seconds, 120000 ms before now. The 2L makes the product a long, so a large
        // window can't overflow an int.
        await store.RemoveExpiredAsync(call.NowMilliseconds, call.NowMilliseconds - 2L * settings.RateWindowSeconds * 1000);
        logger.LogInformation("Player {Player} logged in ({Kind})", login.PlayerId, login.NewlyCreated ? "new account" : "existing account");
        // LastLoginTime is the login before this one; on a first login it is null, and Envelope
        // leaves it out. TicketLifetime sets the expiry of both the ticket and the entity token.
        return ApiReply.Ok(new
        {
            SessionTicket = ticket,
            PlayFabId = login.PlayerId,
            login.NewlyCreated,
            LastLoginTime = login.PreviousLoginAt is { } previous ? Timestamps.ToUtc(previous) : (DateTime?)null,
            // Entity APIs are not served; the protocol's client libraries still expect an entity token after a login.
            EntityToken = new
            {
                EntityToken = SessionTickets.Base64Url(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
                TokenExpiration = expires.UtcDateTime,
                Entity = new { Id = login.PlayerId, Type = "title_player_account" },
            },
            SettingsForUser = new { NeedsAttribution = false, GatherDeviceInfo = false, GatherFocusInfo = false },
            InfoResultPayload = info is null ? null : await InfoPayloadAsync(info, login.PlayerId),
        });
    }

    /// <summary>The extra information a login asked for in InfoRequestParameters.</summary>
    private async Task<object> InfoPayloadAsync(InfoRequest info, string playerId)
    {
        var userData = info.GetUserData ? await store.GetUserDataAsync(playerId, info.UserDataKeys, publicOnly: false) : null;
        // The account is read and returned whatever the flags say, so even an empty
        // InfoRequestParameters object yields AccountInfo.
        var account = await store.GetAccountAsync(playerId);
        // Parts that weren't asked for are null and vanish from the reply, but the version numbers
        // aren't nullable and are written as 0.
        return new
        {
            AccountInfo = account is null ? null : AccountView.Of(account, own: true),
            UserData = userData is null ? null : UserDataView.Records(userData),
            UserDataVersion = userData?.DataVersion ?? 0,
            UserReadOnlyDataVersion = 0,
            TitleData = info.GetTitleData ? TitleDataMethods.Select(titleData.Read(), info.TitleDataKeys) : null,
        };
    }

    /// <summary>
    /// What a login's InfoRequestParameters ask for, read before the login changes anything: a field of the
    /// wrong type refuses the call while nothing is stored yet.
    /// </summary>
    private sealed record InfoRequest(bool GetUserData, IReadOnlyList<string>? UserDataKeys, bool GetTitleData, IReadOnlyList<string>? TitleDataKeys)
    {
        public static InfoRequest? Of(RequestBody body)
        {
            // Null means that the client asked for nothing, and the reply then has no
            // InfoResultPayload.
            if (body.OptionalObject("InfoRequestParameters") is not { } parameters) return null;
            // The nested object gets the same lenient field matching as the call itself. An error
            // in it names the inner field, such as UserDataKeys.
            var wanted = new RequestBody(parameters);
            // An absent flag counts as false. Absent key lists stay null, which keeps them
            // distinct from empty ones.
            return new InfoRequest(
                wanted.OptionalBool("GetUserData") == true,
                wanted.OptionalStringList("UserDataKeys"),
                wanted.OptionalBool("GetTitleData") == true,
                wanted.OptionalStringList("TitleDataKeys"));
        }
    }
}
