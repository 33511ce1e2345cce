using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Environments;
using BenchmarkDotNet.Jobs;

namespace Brindova.Bench;

/// <summary>
/// The default job with the garbage collector chosen here rather than by the machine: workstation,
/// non-concurrent (as the game runs), so no environment variable or runtime setting of the machine changes a figure.
/// </summary>
public sealed class SteadyConfig : ManualConfig
{
    public SteadyConfig()
    {
        AddJob(Job.Default
            .WithGcServer(false)
            .WithGcConcurrent(false)
            .WithGcForce(true)
            .WithPlatform(Platform.X64)
            .WithEnvironmentVariables(
                new EnvironmentVariable("DOTNET_gcServer", "0"),
                new EnvironmentVariable("DOTNET_GCgen0size", ""),
                new EnvironmentVariable("DOTNET_GCConserveMemory", "0"),
                new EnvironmentVariable("DOTNET_TieredPGO", "1")));
    }
}
