using Brindova.Engine.Core;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Scene;

/// <summary>
/// The loading scene: the notice strip, the start window (the bakery front with its loading bar
/// and buttons) and the loading screen, which then builds "Main" underneath.
/// </summary>
public static class LoadingScene
{
    public static StartScreen Build(World world)
    {
        NoticeView.Build(world);
        var start = StartScreen.Build(world);
        LoadingScreen.Build(world, MainScene.BuildRoot);
        return start;
    }
}
