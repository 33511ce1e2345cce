namespace Brindova.Game.Presentation.Hints;

/// <summary>The menu of one hint: unlock early, buy, use.</summary>
public sealed class HintViewController
{
    /// <summary>The level-up hint raised the board's level; its own sequence unlocks the board afterwards.</summary>
    public bool HintLvlUpUsed;
}
