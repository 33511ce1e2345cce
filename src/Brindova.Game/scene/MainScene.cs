using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Board;

namespace Brindova.Game.Scene;

/// <summary>
/// The game scene "Main": the touch dispatcher first (touches are read before the game core's keys),
/// the game core, the background and the board.
/// </summary>
public static class MainScene
{
    public static Grid Build(World world)
    {
        TouchProcessor.Ensure(world);
        var core = world.Root.Add(new Node("GameCore"));
        world.AddComponent<GameCore>(core);
        var background = world.Layout.IsPortrait ? BoardSprites.BackgroundPortrait : BoardSprites.BackgroundLandscape;
        world.Root.Add(new ImageNode("Background", background)
        {
            Anchor = default,
            Size = world.Layout.Size,
            Layer = Layers.Background,
        });
        return BoardScene.Build(world);
    }
}
