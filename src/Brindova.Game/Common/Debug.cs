using Brindova.Engine.Services;

namespace Brindova.Game.Common;

/// <summary>The game's log wrapper: every line goes through here to the engine's log.</summary>
public static class Debug
{
    private static ILog? _log;

    /// <summary>Lines are forwarded only while this is true; it is true from the start.</summary>
    public static bool isDebugBuild { get; set; } = true;

    internal static void Attach(ILog? log)
    {
        _log = log;
        isDebugBuild = true;
    }

    public static void Log(string message)
    {
        if (isDebugBuild) _log?.Info(message);
    }

    public static void LogWarning(string message)
    {
        if (isDebugBuild) _log?.Warning(message);
    }

    public static void LogError(string message)
    {
        if (isDebugBuild) _log?.Error(message);
    }

    public static void LogException(Exception exception)
    {
        if (isDebugBuild) _log?.Exception(exception);
    }
}
