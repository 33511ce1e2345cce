namespace Brindova.Server.Storage;

/// <summary>A player's value of one statistic; null when the player never sent it.</summary>
public sealed record StatisticRow(string PlayerId, string? DisplayName, int? Value);
