namespace Brindova.Game.Rules.Hints;

/// <summary>The hints' own names, as the term keys, the statistics and the log write them.</summary>
public static class HintNames
{
    /// <summary>Every hint the player can hold, in the order of the stored lists and of the panel.</summary>
    public static IReadOnlyList<HintType> All { get; } =
    [
        HintType.Back, HintType.Creator, HintType.Deletor, HintType.HorizontalDeletor,
        HintType.VerticalDeletor, HintType.Swap, HintType.LevelUp,
    ];

    public static string Name(HintType type) => type switch
    {
        HintType.Back => "back",
        HintType.Creator => "creator",
        HintType.Deletor => "deletor",
        HintType.HorizontalDeletor => "horizontal_deletor",
        HintType.VerticalDeletor => "vertical_deletor",
        HintType.Swap => "swap",
        HintType.LevelUp => "levelUp",
        _ => "none",
    };
}
