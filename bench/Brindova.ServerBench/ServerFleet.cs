using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brindova.ServerBench;

/// <summary>Server processes on one database, started as an operator starts them, each on a free loopback port.</summary>
public sealed partial class ServerFleet : IDisposable
{
    private readonly List<Process> _processes = [];

    public List<Uri> Addresses { get; } = [];

    /// <summary>The errors the servers logged, by their text, so that a run with failures says what the servers saw.</summary>
    public ConcurrentDictionary<string, int> Errors { get; } = new();

    public IEnumerable<int> ProcessIds => _processes.Select(process => process.Id);

    /// <summary>
    /// Starts <paramref name="count"/> servers; with <paramref name="coresPerServer"/> above zero each gets that many
    /// cores of its own, counted down from the machine's last, so that the first cores stay free of servers for the
    /// clients and the database.
    /// </summary>
    public static async Task<ServerFleet> StartAsync(int count, int coresPerServer, IReadOnlyList<string> storageArguments)
    {
        var fleet = new ServerFleet();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var last = Environment.ProcessorCount - 1 - i * coresPerServer;
                var cores = coresPerServer > 0 ? $"{last - coresPerServer + 1}-{last}" : null;
                await fleet.StartOneAsync(cores, storageArguments);
            }
            return fleet;
        }
        catch
        {
            fleet.Dispose();
            throw;
        }
    }

    private async Task StartOneAsync(string? cores, IReadOnlyList<string> storageArguments)
    {
        var start = new ProcessStartInfo(cores is null ? "dotnet" : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            .. cores is null ? Array.Empty<string>() : ["-c", cores, "dotnet"],
            Path.Combine(AppContext.BaseDirectory, "Brindova.Server.dll"),
            "--urls", "http://127.0.0.1:0",
            "--Logging:LogLevel:Default=Warning",
            "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information",
            // The bench measures the storage, not the limiter refusing its many calls.
            "--Brindova:RequestsPerWindow=1000000000",
            "--Brindova:AnonymousRequestsPerWindow=1000000000",
            .. storageArguments,
        ];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("A server did not start");
        _processes.Add(process);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (ListeningLine().Match(line) is { Success: true } match)
            {
                _ = Task.Run(() => CollectErrorsAsync(process.StandardOutput));
                Addresses.Add(new Uri(match.Groups[1].Value + "/"));
                return;
            }
        }
        throw new InvalidOperationException("A server exited before it listened");
    }

    private async Task CollectErrorsAsync(StreamReader output)
    {
        var afterFail = false;
        while (await output.ReadLineAsync() is { } line)
        {
            // The console logger writes "fail: Category[id]" and the message on the line after it.
            if (afterFail) Errors.AddOrUpdate(line.Trim(), 1, (_, count) => count + 1);
            afterFail = line.StartsWith("fail:", StringComparison.Ordinal);
        }
    }

    public void Dispose()
    {
        foreach (var process in _processes)
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
