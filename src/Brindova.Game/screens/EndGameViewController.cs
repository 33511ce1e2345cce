namespace Brindova.Game.Screens;

/// <summary>The end-of-game screen: five moves back, save the cake, give up.</summary>
public static class EndGameViewController
{
    public static void SetViewVisible(bool visible) => UIManager.IsEndView = visible;

    /// <summary>Hides the screen at once.</summary>
    public static void Hide() => UIManager.IsEndView = false;
}
