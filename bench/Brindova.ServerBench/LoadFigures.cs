namespace Brindova.ServerBench;

/// <summary>One method measured: requests answered, failures, and the latency of the answered ones.</summary>
public sealed record LoadFigures(string Method, long Requests, long Failures, TimeSpan Duration, double P50Milliseconds, double P99Milliseconds)
{
    public double RequestsPerSecond => Requests / Duration.TotalSeconds;
}
