using Brindova.Engine.Core;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Scene;

/// <summary>Starts a game in a world: binds the game to it and opens the loading scene, which loads "Main".</summary>
public static class GameStart
{
    public static StartView Begin(World world)
    {
        GameWorld.Begin(world);
        return LoadingScene.Build(world);
    }
}
