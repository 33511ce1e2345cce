namespace Brindova.Game.Progress;

/// <summary>What a board cell is worth at a level-up, by its depth below the player's level.</summary>
public static partial class ProgressManager
{
    /// <summary>Coins a cell of <paramref name="_level"/> gives; depths past the table give its last entry.</summary>
    public static int GetCoinsNum(int _level) => ByDepth(data.coinsTimeDepthReward, _level);

    /// <summary>Experience a cell of <paramref name="_level"/> gives; depths past the table give its last entry.</summary>
    public static int GetExpNum(int _level) => ByDepth(data.cakeDepthExp, _level);

    // Only cells four or more levels deep are rewarded; a shallower one (or a table replaced by an
    // empty one from the cloud) gives nothing rather than an index out of range.
    private static int ByDepth(int[] table, int level)
    {
        var depth = level - save.level;
        if (depth < 0 || table.Length == 0) return 0;
        return depth < table.Length ? table[depth] : table[^1];
    }
}
