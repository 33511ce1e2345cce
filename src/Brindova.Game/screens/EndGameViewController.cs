namespace Brindova.Game.Screens;

/// <summary>The end-of-game screen: five moves back, save the cake, give up.</summary>
public static class EndGameViewController
{
    /// <summary>An action of the screen is running; further taps are ignored.</summary>
    public static bool isAnim;

    public static void SetViewVisible(bool visible)
    {
        UIManager.IsEndView = visible;
        if (!visible) isAnim = false;
    }

    /// <summary>Hides the screen at once.</summary>
    public static void Hide() => UIManager.IsEndView = false;

    internal static void ResetStatics() => isAnim = false;
}
