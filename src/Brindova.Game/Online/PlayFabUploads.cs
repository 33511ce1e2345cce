using System.Text.Json.Nodes;

namespace Brindova.Game.Online;

/// <summary>
/// The save's uploads: each a snapshot of the live save in packs of ten keys, sent one pack after
/// another and one upload after the other, so that an older snapshot never lands after a newer one.
/// </summary>
internal sealed class PlayFabUploads(PlayFabHttpClient client)
{
    private Task _sent = Task.CompletedTask;

    /// <summary>The uploads sent so far, done when the last one has its answer.</summary>
    public Task Sent => _sent;

    /// <summary>Sends the entries behind the uploads before them; the answer is the first refused pack's, else the last one's.</summary>
    public Task<PlayFabAnswer> Send(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        var packs = UserDataPacks.Split(entries);
        var upload = _sent.ContinueWith(_ => SendPacks(packs), TaskScheduler.Default).Unwrap();
        _sent = upload;
        return upload;
    }

    // Packs are independent: one that fails is not sent again, the next upload carries its keys.
    private async Task<PlayFabAnswer> SendPacks(List<Dictionary<string, string>> packs)
    {
        PlayFabAnswer? failed = null;
        var last = PlayFabAnswer.Failure("nothing to send");
        var loggedInAgain = false;
        foreach (var pack in packs)
        {
            var data = new JsonObject();
            foreach (var (key, value) in pack) data[key] = value;
            last = await client.Call("UpdateUserData", new JsonObject { ["Data"] = data }).ConfigureAwait(false);
            loggedInAgain |= last.LoggedInAgain;
            if (!last.IsSuccess) failed ??= last;
        }
        return (failed ?? last) with { LoggedInAgain = loggedInAgain };
    }
}
