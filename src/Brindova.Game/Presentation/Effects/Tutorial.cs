using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;

namespace Brindova.Game.Presentation.Effects;

/// <summary>The guided first game.</summary>
public static class Tutorial
{
    /// <summary>The second character, who throws cake layers onto the board.</summary>
    public static TutorialThrower? thrower;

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

    /// <summary>The thrower holds the layer of <paramref name="_level"/> for slot <paramref name="_cake_num"/> (x + 4·y).</summary>
    public static void SetVisibleCake(int _cake_num, int _level) => thrower?.SetVisibleCake(_cake_num, _level);

    internal static void ResetStatics() => thrower = null;
}
