namespace Brindova.ServerBench;

/// <summary>One method measured: requests answered, failures by their reason, and the latency of the answered ones.</summary>
public sealed record LoadFigures(
    string Method,
    long Requests,
    IReadOnlyDictionary<string, long> Failures,
    TimeSpan Duration,
    double P50Milliseconds,
    double P99Milliseconds)
{
    /// <summary>Cores each side used over the run; set by the caller, which knows the processes.</summary>
    public CoreShares Cores { get; init; } = new(0, 0, 0);

    public double RequestsPerSecond => Requests / Duration.TotalSeconds;

    public long FailureCount => Failures.Values.Sum();
}
