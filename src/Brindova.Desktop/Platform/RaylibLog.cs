/*
 * Route keeps the log in a static field and registers OnLine as Raylib's native callback, which
 * forwards each line by its level.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brindova.Engine.Services;
using Raylib_cs;

namespace Brindova.Desktop.Platform;

/// <summary>Sends Raylib's own log lines (warnings and worse) into the game's log.</summary>
public static unsafe class RaylibLog
{
    private static ILog? _log;

    public static void Route(ILog log)
    {
        // Stored before the callback is registered, so the first line finds a log.
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>
    /// Native code calls this by pointer, so it must stay static and let no exception escape.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null) return;
        // The text is a printf format; its values come separately in args.
        var message = "RAYLIB: " + Logging.GetLogMessage((nint)text, (nint)args);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                log.Error(message);
                break;
            case TraceLogLevel.Warning:
                log.Warning(message);
                break;
            default:
                log.Info(message);
                break;
        }
    }
}
