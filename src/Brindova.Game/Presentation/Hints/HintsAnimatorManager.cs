using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>Runs the hints' board effects, one item per hint type.</summary>
public static class HintsAnimatorManager
{
    public static HintAnimationItem GetAnimationItemByType(HintType type) => new(type);
}
