using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>The menu of one hint: unlock early, buy, use.</summary>
public static class HintViewController
{
    /// <summary>The level-up hint raised the board's level; its own sequence unlocks the board afterwards.</summary>
    public static bool hintLvlUpUsed;

    internal static void ResetStatics() => hintLvlUpUsed = false;
}
