using Brindova.Engine.Core;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Sessions;

namespace Brindova.Game.Scene;

/// <summary>Starts a game in a world: its session and views, then the loading scene, which loads "Main".</summary>
public static class GameStart
{
    /// <summary>The game's session and views in <paramref name="world"/>, with no scene yet.</summary>
    public static GameViews Attach(World world, OnlineServices? online = null)
    {
        GameSession.Start(world, online);
        return GameViews.Start(world);
    }

    public static StartScreen Begin(World world, OnlineServices? online = null)
    {
        Attach(world, online);
        return LoadingScene.Build(world);
    }
}
