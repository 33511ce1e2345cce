/*
 * Puts load on the servers through their HTTP calls and turns the answers into figures. LoginAsync
 * comes first, because its tickets authorise the calls of RunAsync. RunAsync starts one worker per
 * client with a common deadline; each worker keeps its own latencies and failure counts, so
 * nothing is locked, and the lists are merged once all have finished. Latencies stay in Stopwatch
 * ticks until Percentile converts them to milliseconds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Brindova.ServerBench;

/// <summary>
/// Clients that each send one call after another for a fixed time, spread over the players and the server
/// processes; the calls go to loopback only and the run ends by itself.
/// </summary>
public sealed class LoadRun(HttpClient http, IReadOnlyList<Uri> addresses)
{
    private static readonly MediaTypeHeaderValue Json = MediaTypeHeaderValue.Parse("application/json");

    /// <summary>Logs the players in (creating them) and returns their session tickets.</summary>
    public async Task<IReadOnlyList<string>> LoginAsync(int players)
    {
        var tickets = new List<string>(players);
        // Players log in one at a time, spread over the servers in turn, and the ticket of player
        // i lands at index i. A refused login throws, which ends the measurement.
        for (var i = 0; i < players; i++)
        {
            var body = JsonSerializer.Serialize(new { TitleId = "BENCH", CustomId = "bench-" + i, CreateAccount = true });
            using var answer = await SendAsync(addresses[i % addresses.Count], "LoginWithCustomID", body, null);
            answer.EnsureSuccessStatusCode();
            using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            tickets.Add(json.RootElement.GetProperty("data").GetProperty("SessionTicket").GetString()!);
        }
        return tickets;
    }

    public async Task<LoadFigures> RunAsync(string method, IReadOnlyList<string> tickets, int clients, TimeSpan duration)
    {
        // The deadline is fixed before the workers start, so they share one end. It is checked
        // between calls: a call already under way at that moment is finished and still counted.
        var stopAt = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var workers = Enumerable.Range(0, clients).Select(client => Task.Run(() => WorkAsync(method, client, tickets, stopAt))).ToList();
        var results = await Task.WhenAll(workers);
        // Percentile reads by position and needs this ascending order.
        var latencies = results.SelectMany(result => result.Latencies).Order().ToList();
        var failures = results.SelectMany(result => result.Failures)
            .GroupBy(failure => failure.Key)
            .ToDictionary(group => group.Key, group => group.Sum(failure => failure.Value));
        // Requests counts successful answers alone, since failures add no latency. Duration is the
        // time asked for, not the time the workers took.
        return new LoadFigures(
            method,
            latencies.Count,
            failures,
            duration,
            Percentile(latencies, 0.50),
            Percentile(latencies, 0.99));
    }

    private async Task<(List<long> Latencies, Dictionary<string, long> Failures)> WorkAsync(string method, int client, IReadOnlyList<string> tickets, long stopAt)
    {
        var latencies = new List<long>();
        var failures = new Dictionary<string, long>();
        // The remainders wrap round: with 2 servers, clients 0, 2 and 4 call the first and 1, 3
        // and 5 the second. With 300 clients and 256 tickets, client 256 shares ticket 0 with
        // client 0.
        var address = addresses[client % addresses.Count];
        var ticket = tickets[client % tickets.Count];
        for (var call = 0; Stopwatch.GetTimestamp() < stopAt; call++)
        {
            // Built before the clock starts, so serializing is not part of the latency. The call
            // number sets saveNum: call 0 sends 2, call 1 sends 3.
            var body = method == "UpdateUserData" ? SavePack(call) : "{}";
            var started = Stopwatch.GetTimestamp();
            string failure;
            try
            {
                using var answer = await SendAsync(address, method, body, ticket);
                // The body is read before the latency is taken, so a figure covers the whole
                // answer and not just its headers.
                var content = await answer.Content.ReadAsByteArrayAsync();
                if (answer.IsSuccessStatusCode)
                {
                    latencies.Add(Stopwatch.GetTimestamp() - started);
                    continue;
                }
                // Status and error name together form the key, so refusals with the same status
                // but different names are counted apart.
                failure = (int)answer.StatusCode + " " + ErrorName(content);
            }
            catch (HttpRequestException exception)
            {
                failure = "no answer: " + (exception.HttpRequestError == HttpRequestError.Unknown ? exception.Message : exception.HttpRequestError.ToString());
            }
            failures[failure] = failures.GetValueOrDefault(failure) + 1;
        }
        return (latencies, failures);
    }

    /// <summary>The protocol's error name of a refusal, so a run says why its calls failed.</summary>
    private static string ErrorName(byte[] content)
    {
        try
        {
            using var json = JsonDocument.Parse(content);
            // A JSON object without an error name gives an empty text, which leaves just the
            // status in the failure's key.
            return json.RootElement.TryGetProperty("error", out var error) ? error.GetString() ?? "" : "";
        }
        catch (JsonException)
        {
            return "(not the envelope)";
        }
    }

    private async Task<HttpResponseMessage> SendAsync(Uri address, string method, string body, string? ticket)
    {
        // The send is awaited inside this method because leaving it disposes the request and its
        // content; handing back the unfinished task would dispose them during the send.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, "Client/" + method))
        {
            Content = new StringContent(body, Encoding.UTF8),
        };
        // Replaces the text/plain type that StringContent sets by itself.
        request.Content.Headers.ContentType = Json;
        if (ticket is not null) request.Headers.TryAddWithoutValidation("X-Authorization", ticket);
        return await http.SendAsync(request);
    }

    /// <summary>The game's first upload pack of a save: its five lists and five numbers.</summary>
    private static string SavePack(int call) => JsonSerializer.Serialize(new
    {
        Data = new Dictionary<string, string>
        {
            ["hintsAvailibility"] = "0,3,2,1,0,0,1,2",
            ["hintsUnlockLevel"] = "0,5,12,21,99999999,99999999,30,45",
            ["facebookIds"] = "",
            ["facebookAskedIds"] = "",
            ["cellLevels"] = "12,11,0,0,13,12,11,0,14,0,0,0,12,0,0,11",
            ["isForceUpdate"] = "False",
            ["saveNum"] = (call + 2).ToString(CultureInfo.InvariantCulture),
            ["level"] = "11",
            ["maxCakeLevel"] = "14",
            ["currentScore"] = "2048",
        },
    });

    /// <summary>
    /// The position is the share of the count, rounded down: 250 latencies at 0.99 give 247.5, so
    /// index 247. An empty list gives NaN, so a run without a successful answer still prints its
    /// row.
    /// </summary>
    private static double Percentile(List<long> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))] * 1000.0 / Stopwatch.Frequency;
}
