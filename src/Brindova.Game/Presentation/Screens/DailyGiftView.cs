namespace Brindova.Game.Presentation.Screens;

/// <summary>The daily gift: opens when a new day's gift is waiting.</summary>
public static class DailyGiftView
{
    public static void Init()
    {
    }
}
