namespace Brindova.Game.Rules.Hints;

/// <summary>
/// The hints' balance. A finished level pays a few coins (nothing for a shallow board, 5 for each
/// deep cell), a heart costs 10 and saving the cake 25. So one hint costs about half a heart to two
/// hearts, the stronger the dearer: the undo 5, a new cell 8, removing one 10, a swap 12, a row or a
/// column 15, raising a layer 20. A bundle of three costs about two and a half, and unlocking early
/// (which also gives three uses) a little more than a bundle, so waiting for the level stays worth
/// it. Each hint shows, locked, once the one before it in its chain is unlocked: the next tool is
/// always in sight, and the row and column removers, which no level unlocks, show once removing
/// one cell is known. Three hints a day may come free for a video.
/// </summary>
public static class HintDesigns
{
    public const int FreeHintMax = 3;

    /// <summary>The uses a hint brings when its level unlocks it.</summary>
    public const int UnlockReward = 3;

    public static IReadOnlyList<HintDesign> All { get; } =
    [
        new(HintType.Back, 3, 5, 15, 12, 3, HintType.None),
        new(HintType.Creator, 10, 8, 25, 20, 3, HintType.Back),
        new(HintType.Deletor, 18, 10, 30, 25, 3, HintType.Creator),
        new(HintType.HorizontalDeletor, 40, 15, 45, 38, 3, HintType.Deletor),
        new(HintType.VerticalDeletor, 40, 15, 45, 38, 3, HintType.Deletor),
        new(HintType.Swap, 27, 12, 40, 30, 3, HintType.Deletor),
        new(HintType.LevelUp, 40, 20, 60, 50, 3, HintType.Swap),
    ];

    public static HintDesign Of(HintType type) => All[(int)type - 1];
}
