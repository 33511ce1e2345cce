using Brindova.Game.Rules.Hints;

namespace Brindova.Game.Presentation.Hints;

/// <summary>One hint's effect on the board. Its pictures and clip come with the hint effects; until then it shows nothing.</summary>
public sealed class HintAnimationItem
{
    public HintAnimationItem(HintType type) => Type = type;

    public HintType Type { get; }

    /// <summary>Plays the effect from its start.</summary>
    public void Play()
    {
    }
}
