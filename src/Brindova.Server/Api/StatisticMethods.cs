using System.Text.Json;

namespace Brindova.Server.Api;

/// <summary>UpdatePlayerStatistics: each statistic keeps the last value sent.</summary>
public sealed class StatisticMethods(Storage.IPlayerStore store, ServerSettings settings)
{
    private const int MaxStatisticNameLength = 128;

    public async Task<ApiReply> UpdatePlayerStatisticsAsync(ClientCall call)
    {
        var list = call.Body.OptionalArray("Statistics") ?? throw new RequestFieldException("Statistics", "is required");
        if (list.GetArrayLength() > settings.MaxStatisticsPerUpdate) return ApiError.StatisticCountLimitExceeded(settings.MaxStatisticsPerUpdate);
        var values = new List<KeyValuePair<string, int>>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new RequestFieldException("Statistics", "must be a list of objects");
            var update = new RequestBody(item);
            var name = update.OptionalString("StatisticName");
            if (string.IsNullOrWhiteSpace(name) || name.Length > MaxStatisticNameLength)
            {
                return ApiError.InvalidStatisticName($"A statistic name has 1 to {MaxStatisticNameLength} characters");
            }
            if (!names.Add(name)) return ApiError.DuplicateStatisticName(name);
            var value = update.OptionalInteger("Value", int.MinValue, int.MaxValue)
                ?? throw new RequestFieldException("Statistics.Value", "is required");
            values.Add(new(name, (int)value));
        }
        await store.UpdateStatisticsAsync(call.Player, values, call.NowMilliseconds);
        return ApiReply.Ok(new { });
    }
}
