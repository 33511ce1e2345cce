namespace Brindova.Game.Rules.Hints;

/// <summary>The seven hints: index in the hint list, timer id and stored number.</summary>
public enum HintType
{
    None = 0,
    Back = 1,
    Creator = 2,
    Deletor = 3,
    HorizontalDeletor = 4,
    VerticalDeletor = 5,
    Swap = 6,
    LevelUp = 7,
}
