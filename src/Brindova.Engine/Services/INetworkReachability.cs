/*
 * Lets callers ask about the network without knowing who answers.
 */
namespace Brindova.Engine.Services;

public interface INetworkReachability
{
    bool IsReachable { get; }
}
