namespace Brindova.Game.Presentation.Effects;

/// <summary>The guided first game.</summary>
public sealed class Tutorial
{
    /// <summary>The second character, who throws cake layers onto the board.</summary>
    public TutorialThrower? Thrower;

    /// <summary>The thrower holds the layer of <paramref name="level"/> for slot <paramref name="cakeNum"/> (x + 4·y).</summary>
    public void SetVisibleCake(int cakeNum, int level) => Thrower?.SetVisibleCake(cakeNum, level);
}
