using Brindova.Game.Presentation.Hints;

namespace Brindova.Game.Rules.Hints;

/// <summary>The seven hints: index in the hint list, timer id and stored number.</summary>
public enum HintType
{
    none = 0,
    back = 1,
    creator = 2,
    deletor = 3,
    horizontal_deletor = 4,
    vertical_deletor = 5,
    swap = 6,
    levelUp = 7,
}
