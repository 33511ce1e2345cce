using Brindova.Game.Common;

namespace Brindova.Game.Screens;

/// <summary>
/// The screen registry: one flag per screen telling whether it is shown, and the top panel's
/// redraws. Until the top panel exists its redraws are only logged.
/// </summary>
public static class UIManager
{
    /// <summary>The end-of-game screen is shown (or about to be, during the short delay before it).</summary>
    public static bool IsEndView;

    /// <summary>Redraws the score and animates the level bars over <paramref name="time"/> seconds.</summary>
    public static void UpdateScore(float time) => Request("UpdateScore");

    /// <summary>Animates both level bars together over <paramref name="time"/> seconds.</summary>
    public static void UpdateScoreTogether(float time) => Request("UpdateScoreTogether");

    /// <summary>Sets the level bars to the score at once.</summary>
    public static void UpdateScoreImmidiately() => Request("UpdateScoreImmidiately");

    /// <summary>Shows the player's level.</summary>
    public static void UpdateLevelText() => Request("UpdateLevelText");

    private static void Request(string redraw) => Debug.Log("UI request " + redraw);

    internal static void ResetStatics() => IsEndView = false;
}
