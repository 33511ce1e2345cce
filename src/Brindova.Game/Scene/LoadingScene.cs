using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Playfield;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Scene;

/// <summary>
/// The loading scene: the start window (the bakery front with its loading bar and buttons) and
/// the loading screen, which then builds "Main" underneath.
/// </summary>
public static class LoadingScene
{
    public static StartScreen Build(World world)
    {
        var layout = StartLayout.For(world.Layout);
        NoticeView.Build(world);
        var canvas = world.Layout.Size;
        // Above the counters even when a screen under it has raised them; the loading overlay still comes after it.
        var startNode = world.Root.Add(new Node("StartView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.OnTop });
        var title = startNode.Add(TitleScene.Build(world));
        // The bakery front is the window's own backdrop, drawn with it above the board.
        title.Find("Background")!.Layer = null;

        var window = startNode.Add(new Node(ScreenClips.Window) { Position = layout.PanelCenter, Size = layout.PanelSize });
        var loadPanel = window.Add(new Node("LoadPanel") { Size = layout.PanelSize });
        loadPanel.Add(new ImageNode("BarBack", UiSprites.BarBack) { Position = new Vector2(0, 40), Size = layout.BarSize });
        var handle = loadPanel.Add(new ImageNode("BarFill", UiSprites.BarFill) { Position = new Vector2(0, 40), Size = layout.BarSize, FillAmount = 0f });
        var loadText = loadPanel.Add(new TextNode("LoadText") { Position = new Vector2(0, -40), Size = new Vector2(layout.BarSize.X, 80), FontSize = layout.TextSize, Color = UiSprites.TextColor, Term = "main_start_loading" });

        var buttons = window.Add(new Node("ButtonPanel") { Size = layout.PanelSize, Active = false });
        // Space presses the play button that is shown: Play, or Guest beside Connect.
        var play = AddButton(world, buttons, "ButtonPlay", "main_start_play", UiSprites.ButtonMain, Vector2.Zero, layout, space: true);
        var connect = AddButton(world, buttons, "ButtonConnect", "main_start_connect", UiSprites.ButtonSocial, new Vector2(0, -layout.ButtonGap / 2f), layout, space: false);
        var guest = AddButton(world, buttons, "ButtonGuest", "main_start_guest", UiSprites.ButtonMain, new Vector2(0, layout.ButtonGap / 2f), layout, space: true);
        // Above the window, on a small panel over the bakery front: one sentence about a save that was damaged.
        var noticeSize = new Vector2(layout.PanelSize.X, layout.TextSize * 2.4f);
        var notice = buttons.Add(new ImageNode("DataNotice", UiSprites.Panel)
        {
            Position = new Vector2(0, -layout.PanelSize.Y / 2f - noticeSize.Y / 2f + 10f),
            Size = noticeSize,
            Active = false,
        });
        var noticeText = notice.Add(new TextNode("Text")
        {
            Size = noticeSize - new Vector2(60, 20),
            FontSize = layout.TextSize * 0.7f,
            Color = UiSprites.TextColor,
        });

        var player = world.AddComponent<ClipPlayer>(startNode);
        player.Add(ScreenClips.Open(StartScreen.OpenClip));
        player.Add(ScreenClips.Close(StartScreen.CloseClip));
        var views = GameViews.Of(world);
        var view = world.AddComponent(startNode, new StartScreen(views.Session, views.Navigator)
        {
            LoadText = loadText,
            LoadPanel = loadPanel,
            LoadHandle = handle,
            ButtonPanel = buttons,
            ButtonPlay = play,
            ButtonGuest = guest,
            ButtonConnect = connect,
            DataNotice = notice,
            DataNoticeText = noticeText,
            Animation = player,
        });

        views.Navigator.Add(view);
        views.Navigator.Add(world.AddComponent(world.Root.Add(new Node("LoadingScreen")),
            new LoadingScreen(views.Session, views.Navigator) { BuildMain = MainScene.BuildRoot }));
        return view;
    }

    private static ButtonNode AddButton(World world, Node parent, string name, string term, string sprite, Vector2 position, StartLayout layout, bool space)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = layout.ButtonSize });
        button.Add(new TextNode("Label") { Size = layout.ButtonSize, FontSize = layout.ButtonTextSize, Term = term, Color = Rgba.White, OutlineColor = UiSprites.TextColor, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        if (space) world.AddComponent<SpaceBarButton>(button);
        return button;
    }
}
