namespace Brindova.Game.Screens;

/// <summary>The start window: Play, or Connect and Guest.</summary>
public static class StartView
{
    public static void SetVisible() => UIManager.IsStartView = true;
}
