/*
 * Takes messages at three levels, and whole exceptions, for logging.
 */
namespace Brindova.Engine.Services;

public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
    void Exception(Exception exception);
}
