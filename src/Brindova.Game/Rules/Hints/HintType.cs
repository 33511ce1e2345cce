namespace Brindova.Game.Rules.Hints;

/// <summary>The seven hints; the value is the hint's place in the stored lists and its number in stored names.</summary>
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
