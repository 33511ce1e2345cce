using Brindova.Server.Titles;

namespace Brindova.Server.Api;

/// <summary>GetTitleData: the operator's title data file, all keys or the ones asked for.</summary>
public sealed class TitleDataMethods(TitleDataFile titleData)
{
    public Task<ApiReply> GetTitleDataAsync(ClientCall call) =>
        Task.FromResult(ApiReply.Ok(new { Data = Select(titleData.Read(), call.Body.OptionalStringList("Keys")) }));

    public static Dictionary<string, string> Select(IReadOnlyDictionary<string, string> data, IReadOnlyList<string>? keys) =>
        keys is null
            ? new Dictionary<string, string>(data, StringComparer.Ordinal)
            : keys.Where(data.ContainsKey).Distinct(StringComparer.Ordinal).ToDictionary(key => key, key => data[key], StringComparer.Ordinal);
}
