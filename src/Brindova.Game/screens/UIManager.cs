namespace Brindova.Game.Screens;

/// <summary>The screen registry: one flag per screen telling whether it is shown, and the top panel's redraws.</summary>
public static class UIManager
{
    /// <summary>The end-of-game screen is shown (or about to be, during the short delay before it).</summary>
    public static bool IsEndView;

    /// <summary>Redraws the score and animates the level bars over <paramref name="time"/> seconds.</summary>
    public static void UpdateScore(float time)
    {
    }

    /// <summary>Animates both level bars together over <paramref name="time"/> seconds.</summary>
    public static void UpdateScoreTogether(float time)
    {
    }

    internal static void ResetStatics() => IsEndView = false;
}
