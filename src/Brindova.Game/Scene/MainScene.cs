using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Sessions;

namespace Brindova.Game.Scene;

/// <summary>
/// The game scene "Main", under one root node: the touch dispatcher first (touches are read
/// before the swipe input's keys), the swipe input, the game timers, the background, the board and
/// the views around progress (coin counter, level bar, level-up).
/// </summary>
public static class MainScene
{
    public const string RootName = "Main";

    /// <summary>Builds "Main" and returns its root node.</summary>
    public static Node BuildRoot(World world)
    {
        Build(world);
        return world.Root.Find(RootName)!;
    }

    public static BoardView Build(World world)
    {
        TouchProcessor.Ensure(world);
        var main = world.Root.Add(new Node(RootName) { Anchor = default, Size = world.Layout.Size });
        var input = main.Add(new Node("SwipeInput"));
        world.AddComponent<SwipeInput>(input);
        var background = world.Layout.IsPortrait ? BoardSprites.BackgroundPortrait : BoardSprites.BackgroundLandscape;
        main.Add(new ImageNode("Background", background)
        {
            Anchor = default,
            Size = world.Layout.Size,
            Layer = Layers.Background,
        });
        GameSession.Of(world).Timers.Enabled = true;
        var grid = BoardScene.Build(world, main);
        HintPanelScene.Build(world, main, grid);
        LevelUpScene.Build(world, main);
        TopPanelScene.Build(world, main);
        RetryScreen.Build(world, main);
        LevelPanelScreen.Build(world, SagaMapScreen.Build(world, main).Node);
        var views = GameViews.Of(world);
        views.Navigator.Stack.PushUnder(world.AddComponent(main, new BoardScreen(views.Session, views.Navigator)));
        views.TopPanel.Init();
        return grid;
    }
}
