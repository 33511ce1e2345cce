using Brindova.Engine.Core;

namespace Brindova.Game.Board;

/// <summary>The game core: the board's global locks.</summary>
public sealed class GameCore : Component
{
    /// <summary>A move, a hint effect or a scripted step is running on the board.</summary>
    public static bool lockField;

    /// <summary>The level goal was reached and the level-up is pending.</summary>
    public static bool isLvlUp;

    internal static void ResetStatics()
    {
        lockField = false;
        isLvlUp = false;
    }
}
