using Brindova.Engine.Core;
using Brindova.Game.Rules.Play;

namespace Brindova.Game.Presentation.Effects;

/// <summary>The guided first game.</summary>
public sealed class Tutorial(World world)
{
    private TutorialThrower? _thrower;

    /// <summary>The second character, who throws cake layers onto the board; the one the scene built.</summary>
    public TutorialThrower? Thrower => _thrower is { IsDestroyed: false }
        ? _thrower
        : _thrower = world.FindComponents<TutorialThrower>().FirstOrDefault(t => !t.IsDestroyed);

    /// <summary>Whether the tutorial lets the player swipe this way now.</summary>
    public bool CheckTutorialMove(MoveDirection direction) => true;

    /// <summary>The lesson that shows how a new cake begins.</summary>
    public void StartNewCakeTutorial()
    {
    }

    /// <summary>Moves the tutorial on after a move has settled.</summary>
    public void CheckProgressTutorial()
    {
    }

    /// <summary>The thrower holds the layer of <paramref name="level"/> for slot <paramref name="cakeNum"/> (x + 4·y).</summary>
    public void SetVisibleCake(int cakeNum, int level) => Thrower?.SetVisibleCake(cakeNum, level);
}
