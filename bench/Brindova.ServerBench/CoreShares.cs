namespace Brindova.ServerBench;

/// <summary>CPU seconds (or cores, once divided by the run's seconds) of the bench's clients, the servers and PostgreSQL.</summary>
public sealed record CoreShares(double Bench, double Servers, double Postgres)
{
    public static CoreShares operator -(CoreShares after, CoreShares before) =>
        new(after.Bench - before.Bench, after.Servers - before.Servers, after.Postgres - before.Postgres);

    public static CoreShares operator /(CoreShares seconds, double wallSeconds) =>
        new(seconds.Bench / wallSeconds, seconds.Servers / wallSeconds, seconds.Postgres / wallSeconds);
}
