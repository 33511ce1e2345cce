using Brindova.Engine.Services;

namespace Brindova.Bench;

/// <summary>Drops every line, so that a long run does not grow a log in memory.</summary>
internal sealed class NullLog : ILog
{
    public void Info(string message)
    {
    }

    public void Warning(string message)
    {
    }

    public void Error(string message)
    {
    }

    public void Exception(Exception exception)
    {
    }
}
