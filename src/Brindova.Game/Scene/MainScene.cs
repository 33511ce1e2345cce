using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Rules.Play;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;
using Brindova.Game.Rules.Progress;
using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Scene;

/// <summary>
/// The game scene "Main", under one root node: the touch dispatcher first (touches are read
/// before the game core's keys), the game core, the game timers, the background, the board and
/// the views around progress (coin counter, level bar, level-up).
/// </summary>
public static class MainScene
{
    public const string RootName = "Main";

    public static Grid Build(World world)
    {
        TouchProcessor.Ensure(world);
        var main = world.Root.Add(new Node(RootName) { Anchor = default, Size = world.Layout.Size });
        var core = main.Add(new Node("GameCore"));
        world.AddComponent<GameCore>(core);
        var background = world.Layout.IsPortrait ? BoardSprites.BackgroundPortrait : BoardSprites.BackgroundLandscape;
        main.Add(new ImageNode("Background", background)
        {
            Anchor = default,
            Size = world.Layout.Size,
            Layer = Layers.Background,
        });
        world.AddComponent<GameTimer>(main.Add(new Node("GameTimer")));
        var grid = BoardScene.Build(world, main);
        LevelUpScene.Build(world, main);
        TopPanelScene.Build(world, main);
        EndGameScene.Build(world, main);
        SagaScene.Build(world, main);
        UIManager.Init();
        return grid;
    }
}
