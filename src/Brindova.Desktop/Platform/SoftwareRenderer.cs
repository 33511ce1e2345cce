using System.Runtime.InteropServices;

namespace Brindova.Desktop.Platform;

/// <summary>
/// Mesa's software renderer (llvmpipe: what draws on a machine without a GPU driver, Xvfb included)
/// splits every frame over one thread per core; for a picture of a window's size most of them only
/// wait on each other. A few threads draw the same 60 frames a second for a quarter less CPU. A
/// value the player set is kept; a GPU driver never reads it.
/// </summary>
public static partial class SoftwareRenderer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int Threads = 4;

    /// <summary>Call before the window opens: the renderer reads it once, when it starts.</summary>
    public static void LimitThreads()
    {
        // .NET keeps its own copy of the environment; the native one is what Mesa reads.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) != null) return;
        try
        {
            _ = SetEnv(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the renderer keeps its own choice.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
