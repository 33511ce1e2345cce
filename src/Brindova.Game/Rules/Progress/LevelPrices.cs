/*
 * Joins the opening and the repeated block into one array, the default of ProgressData.LevelPrice,
 * from which GetLevelUpPoints takes a level's entry and multiplies it by the difficulty.
 */
namespace Brindova.Game.Rules.Progress;

/// <summary>The built-in base points per level: a hand-made opening, then one block of 23 levels eight times.</summary>
internal static class LevelPrices
{
    /// <summary>
    /// Entries are looked up by level with no offset: level 1 costs 100, and these 46 entries end
    /// at level 45.
    /// </summary>
    private static ReadOnlySpan<int> Opening =>
    [
        0, 100, 320, 640, 720, 960, 1280, 1920, 2560, 3840, 5120, 7680, 10240, 10240, 10240, 15360, 5120, 7680, 10240,
        15360, 20480, 30720, 40960, 7680, 10240, 10240, 10240, 15360, 5120, 7680, 10240, 10240, 15360, 20480, 7680,
        10240, 10240, 10240, 15360, 5120, 7680, 10240, 15360, 20480, 30720, 40960,
    ];

    private static ReadOnlySpan<int> Block =>
    [
        7680, 10240, 10240, 10240, 15360, 5120, 7680, 10240, 15360, 20480, 30720, 7680, 10240, 10240, 10240, 15360,
        5120, 7680, 10240, 15360, 20480, 30720, 50000,
    ];

    private const int BlockRepeats = 8;

    public static int[] Build()
    {
        var prices = new int[Opening.Length + Block.Length * BlockRepeats];
        Opening.CopyTo(prices);
        // Copy i starts at 46 + 23·i, so the last fills 207 to 229.
        for (var i = 0; i < BlockRepeats; i++) Block.CopyTo(prices.AsSpan(Opening.Length + i * Block.Length));
        return prices;
    }
}
