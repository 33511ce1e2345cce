/*
 * Pairs a method's handler with whether ClientEndpoint must find a session first.
 */
namespace Brindova.Server.Api;

public sealed record ClientMethod(bool NeedsSession, Func<ClientCall, Task<ApiReply>> Run);
