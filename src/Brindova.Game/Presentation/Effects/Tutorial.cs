using Brindova.Engine.Core;

namespace Brindova.Game.Presentation.Effects;

/// <summary>The guided first game.</summary>
public sealed class Tutorial(World world)
{
    private TutorialThrower? _thrower;

    /// <summary>The second character, who throws cake layers onto the board; the one the scene built.</summary>
    public TutorialThrower? Thrower => _thrower is { IsDestroyed: false }
        ? _thrower
        : _thrower = world.FindComponents<TutorialThrower>().FirstOrDefault(t => !t.IsDestroyed);

    /// <summary>The thrower holds the layer of <paramref name="level"/> for slot <paramref name="cakeNum"/> (x + 4·y).</summary>
    public void SetVisibleCake(int cakeNum, int level) => Thrower?.SetVisibleCake(cakeNum, level);
}
