namespace Brindova.Game.Online;

/// <summary>The user data goes up in packs: one request may carry at most <see cref="Limit"/> keys.</summary>
public static class UserDataPacks
{
    public const int Limit = 10;

    /// <summary>The entries in their order, cut into packs of <see cref="Limit"/>; the last one holds the rest.</summary>
    public static List<Dictionary<string, string>> Split(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        var packs = new List<Dictionary<string, string>>();
        Dictionary<string, string>? pack = null;
        foreach (var (key, value) in entries)
        {
            pack ??= new Dictionary<string, string>(Limit);
            pack[key] = value;
            if (pack.Count < Limit) continue;
            packs.Add(pack);
            pack = null;
        }
        if (pack != null) packs.Add(pack);
        return packs;
    }
}
