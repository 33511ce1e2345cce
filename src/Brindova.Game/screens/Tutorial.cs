using Brindova.Game.Board;

namespace Brindova.Game.Screens;

/// <summary>The guided first game.</summary>
public static class Tutorial
{
    /// <summary>Whether the tutorial lets the player swipe this way now.</summary>
    public static bool CheckTutorialMove(MoveDirection direction) => true;

    /// <summary>The lesson that shows how a new cake begins.</summary>
    public static void StartNewCakeTutorial()
    {
    }

    /// <summary>Moves the tutorial on after a move has settled.</summary>
    public static void CheckProgressTutorial()
    {
    }
}
