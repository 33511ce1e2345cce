using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Brindova.ServerBench;

/// <summary>Server processes on one database, started as an operator starts them, each on a free loopback port.</summary>
public sealed partial class ServerFleet : IDisposable
{
    private readonly List<Process> _processes = [];

    public List<Uri> Addresses { get; } = [];

    public static async Task<ServerFleet> StartAsync(int count, IReadOnlyList<string> storageArguments)
    {
        var fleet = new ServerFleet();
        try
        {
            for (var i = 0; i < count; i++) await fleet.StartOneAsync(storageArguments);
            return fleet;
        }
        catch
        {
            fleet.Dispose();
            throw;
        }
    }

    private async Task StartOneAsync(IReadOnlyList<string> storageArguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string[] arguments =
        [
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
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null, CancellationToken.None);
                Addresses.Add(new Uri(match.Groups[1].Value + "/"));
                return;
            }
        }
        throw new InvalidOperationException("A server exited before it listened");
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
