using Brindova.Engine.Services;

namespace Brindova.Game.Common;

/// <summary>The game's log wrapper: every line of one game goes through here to its world's log.</summary>
public sealed class GameLog(ILog log)
{
    /// <summary>Lines are forwarded only while this is true; it is true from the start.</summary>
    public bool IsDebugBuild { get; set; } = true;

    public void Log(string message)
    {
        if (IsDebugBuild) log.Info(message);
    }

    public void LogWarning(string message)
    {
        if (IsDebugBuild) log.Warning(message);
    }

    public void LogError(string message)
    {
        if (IsDebugBuild) log.Error(message);
    }

    public void LogException(Exception exception)
    {
        if (IsDebugBuild) log.Exception(exception);
    }
}
