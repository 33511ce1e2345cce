/*
 * Carries one event from its sender to AppendEventAsync, which stores it as one row.
 */
namespace Brindova.Server.Storage;

public sealed record PlayerEvent(string EventId, string PlayerId, string Name, string BodyJson, long EventTime, long ReceivedAt);
