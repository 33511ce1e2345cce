namespace Brindova.Server.Sessions;

/// <summary>The live session a request's ticket named when its call was counted: the ticket's hash and its player.</summary>
public sealed record FoundSession(string TicketHash, string PlayerId);
