using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Progress;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Scene;

/// <summary>
/// Builds what the game scene shows around progress: the coin counter and the level cake with its
/// bar where the top panel sits, the level-up shine and reward panel over the board, and the pools
/// of flying coins and bursts. The stars of the board fly to the level cake built here.
/// </summary>
public static class LevelUpScene
{
    private static readonly Rgba Brown = UiSprites.TextColor;

    public static LevelUpScreen Build(World world, Node parent)
    {
        var layout = LevelUpLayout.For(world.Layout);
        var coinIcon = BuildMoneyPanel(world, parent, layout);
        var cake = BuildLevelPanel(world, parent, layout);
        if (GameViews.Of(world).StarGenerator is { } stars) stars.StarsTarget = cake;
        var control = BuildLevelUp(world, parent, layout);
        BuildCoinPools(world, parent, coinIcon);
        GameViews.Of(world).TopPanel.UpdateAllUI();
        return control;
    }

    private static Node BuildMoneyPanel(World world, Node parent, LevelUpLayout layout)
    {
        var panel = parent.Add(new Node("MoneyPanel") { Position = layout.MoneyPanelCenter, Size = layout.MoneyPanelSize, Layer = Layers.Grid, Order = 5 });
        panel.Add(new ImageNode("Back", LevelUpSprites.CoinCounter) { Size = layout.MoneyPanelSize });
        var iconX = -layout.MoneyPanelSize.X / 2f + layout.MoneyPanelSize.Y / 2f;
        var icon = panel.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(iconX, 0), Size = new Vector2(layout.MoneyPanelSize.Y * 0.96f) });
        var textWidth = layout.MoneyPanelSize.X - layout.MoneyPanelSize.Y - 20f;
        GameViews.Of(world).TopPanel.MoneyText = panel.Add(new TextNode("MoneyText", "0")
        {
            Position = new Vector2(iconX + layout.MoneyPanelSize.Y / 2f + 10f + textWidth / 2f, 2),
            Size = new Vector2(textWidth, layout.MoneyPanelSize.Y),
            FontSize = 58,
            Color = Brown,
        });
        GameViews.Of(world).TopPanel.MoneyPanel = panel;
        return icon;
    }

    /// <summary>The level cake on its plate and two bars of three segments: the pale one leads, the bright one follows.</summary>
    private static Node BuildLevelPanel(World world, Node parent, LevelUpLayout layout)
    {
        var panel = parent.Add(new Node("LevelPanel") { Layer = Layers.Grid, Order = 4 });
        var cake = panel.Add(new Node("LevelCake") { Position = layout.LevelCakeCenter, Size = new Vector2(layout.LevelCakeSize) });
        cake.Add(new ImageNode(LevelUpClips.CakeShine, BoardSprites.Shine) { Size = cake.Size * 1.6f, Active = false });
        cake.Add(new ImageNode("Plate", LevelUpSprites.CakePlate) { Size = cake.Size });
        // Layer pictures stand low in their frame, on their own plate: lifted, they sit in the middle of this one.
        GameViews.Of(world).TopPanel.LevelCake = cake.Add(new ImageNode(LevelUpClips.CakeImage) { Position = new Vector2(0, -cake.Size.Y * 0.1f), Size = cake.Size * 0.8f, Active = false });
        var back = world.AddComponent<ClipPlayer>(cake);
        back.Add(LevelUpClips.LevelCakeMerge());
        back.Add(LevelUpClips.LevelCakeShine());
        GameViews.Of(world).TopPanel.LevelCakeBack = back;

        var bar = panel.Add(new Node("LevelBar") { Position = layout.BarCenter });
        // Each bar draws on its own order, which the end of a game raises above the board; the
        // backs go with the pale bar so the bright one always covers them.
        var lead = world.AddComponent<LevelBarController>(bar.Add(new Node("Lead") { Layer = Layers.Grid, Order = 3 }));
        var fill = world.AddComponent<LevelBarController>(bar.Add(new Node("Fill") { Layer = Layers.Grid, Order = 4 }));
        var step = layout.BarSegmentSize.X + layout.BarSegmentGap;
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * step, 0);
            lead.Node.Add(new ImageNode("Back" + (i + 1), LevelUpSprites.BarBack) { Position = at, Size = layout.BarSegmentSize }).SetSiblingIndex(i);
            lead.Indicators.Add(Segment(world, lead.Node, LevelUpSprites.BarLead, at, layout.BarSegmentSize, i));
            fill.Indicators.Add(Segment(world, fill.Node, LevelUpSprites.BarFill, at, layout.BarSegmentSize, i));
        }
        lead.Canvas = lead.Node;
        fill.Canvas = fill.Node;
        GameViews.Of(world).TopPanel.LevelBar = lead;
        GameViews.Of(world).TopPanel.LevelBar2 = fill;
        GameViews.Of(world).TopPanel.LevelPanel = panel;
        return cake;
    }

    private static LevelBarItem Segment(World world, Node parent, string sprite, Vector2 at, Vector2 size, int index)
    {
        var image = parent.Add(new ImageNode("Segment" + (index + 1), sprite) { Position = at, Size = size, FillAmount = 0f });
        return world.AddComponent(image, new LevelBarItem { Indicator = image, Type = BarImageType.Filled });
    }

    private static LevelUpScreen BuildLevelUp(World world, Node parent, LevelUpLayout layout)
    {
        var root = parent.Add(new Node("LevelUp") { Position = layout.BoardCenter, Layer = Layers.GridEffects });
        var shine = root.Add(new Node(LevelUpClips.Shine) { Active = false });
        shine.Add(new ImageNode("Rays", LevelUpSprites.Rays) { Size = new Vector2(layout.ShineSize), Alpha = 0.6f });
        shine.Add(new ImageNode("Glow", BoardSprites.Shine) { Size = new Vector2(layout.ShineSize * 0.8f) });
        var particles = root.Add(new Node(LevelUpClips.Particles) { Active = false });
        var scale = layout.PanelScale;
        for (var i = 0; i < LevelUpLayout.SparklePlaces.Length; i++)
        {
            var size = 70f + 14f * (i % 3);
            particles.Add(new ImageNode("Sparkle" + i, TitleSprites.Sparkle) { Position = LevelUpLayout.SparklePlaces[i] * scale, Size = new Vector2(size), Rotation = 15f * i });
        }
        var caption = root.Add(new TextNode(LevelUpClips.Caption)
        {
            Size = new Vector2(1000 * scale, 300),
            FontSize = layout.CaptionFontSize,
            Term = "level_up_caption",
            Color = Rgba.FromHex("#FFF8EE"),
            OutlineColor = Rgba.FromHex("#D9457A"),
            OutlineWidth = 10f,
            Active = false,
        });

        var player = world.AddComponent<ClipPlayer>(root);
        player.Add(LevelUpClips.ShinePlayer(LevelUpLayout.SparklePlaces.Length));
        var panel = BuildRewardPanel(world, parent, layout, out var coinsText, out var next, out var connect, out var share, out var victory);
        var views = GameViews.Of(world);
        var screen = world.AddComponent(root, new LevelUpScreen(views.Session, views.Navigator)
        {
            Shine = shine,
            Particles = particles,
            LvlUpText = caption,
            RewardPanel = panel,
            RewardCoinsText = coinsText,
            NextLevelButton = next,
            ConnectFacebook = connect,
            ShareFacebook = share,
            Animation = player,
            VictoryAnimation = victory,
        });
        views.Navigator.Add(screen);
        return screen;
    }

    private static Node BuildRewardPanel(World world, Node parent, LevelUpLayout layout, out TextNode coinsText, out ButtonNode next,
        out ButtonNode connect, out ButtonNode share, out ClipPlayer victory)
    {
        var canvas = world.Layout.Size;
        var panel = parent.Add(new Node("RewardPanel") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = 2, Active = false });
        panel.Add(new ImageNode("Shade") { Anchor = Vector2.Zero, Size = canvas, Color = Rgba.Black.WithAlpha(0.25f), BlocksTouches = true });
        var window = panel.Add(new Node(ScreenClips.Window) { Position = layout.BoardCenter, Size = LevelUpLayout.PanelSize, Scale = new Vector2(layout.PanelScale) });
        window.Add(new ImageNode(LevelUpClips.VictoryRays, LevelUpSprites.Rays) { Size = new Vector2(1500) });
        window.Add(new ImageNode("Back", LevelUpSprites.RewardPanel) { Size = LevelUpLayout.PanelSize });
        window.Add(new TextNode("Title") { Position = new Vector2(0, -268), Size = new Vector2(700, 90), FontSize = 66, Term = "level_up_title", Color = Rgba.White, OutlineColor = Rgba.FromHex("#A92E5C"), OutlineWidth = 5f });
        window.Add(new TextNode("Reward") { Position = new Vector2(0, -150), Size = new Vector2(700, 70), FontSize = 50, Term = "level_up_reward", Color = Brown });
        window.Add(new ImageNode("Coin", LevelUpSprites.Coin) { Position = new Vector2(-110, -30), Size = new Vector2(130) });
        coinsText = window.Add(new TextNode("Coins", "+0") { Position = new Vector2(70, -26), Size = new Vector2(260, 130), FontSize = 104, Align = TextAlign.Left, Color = Brown });
        next = AddButton(window, "NextLevel", "level_up_next", UiSprites.ButtonMain, new Vector2(0, 130), LevelUpLayout.NextButtonSize, 60);
        connect = AddButton(window, "ConnectFacebook", "level_up_connect", UiSprites.ButtonSocial, new Vector2(0, 268), LevelUpLayout.SocialButtonSize, 46);
        share = AddButton(window, "ShareFacebook", "level_up_share", UiSprites.ButtonSocial, new Vector2(0, 268), LevelUpLayout.SocialButtonSize, 46);
        victory = world.AddComponent<ClipPlayer>(window);
        victory.Add(LevelUpClips.Victory());
        return panel;
    }

    private static ButtonNode AddButton(Node parent, string name, string term, string sprite, Vector2 position, Vector2 size, float fontSize)
    {
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = size });
        button.Add(new TextNode("Label") { Position = new Vector2(0, -4), Size = size, FontSize = fontSize, Term = term, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }

    /// <summary>Coins fly over everything; each coin view carries its "+n" label.</summary>
    private static void BuildCoinPools(World world, Node parent, Node target)
    {
        var pool = parent.Add(new Node("Coins") { Layer = Layers.OnTop });
        var generator = world.AddComponent<CoinGenerator>(pool);
        generator.CoinsTarget = target;
        for (var i = 0; i < LevelUpLayout.CoinPoolSize; i++)
        {
            var coin = pool.Add(new Node("Coin" + (i + 1)) { Size = new Vector2(LevelUpLayout.CoinSize), Active = false });
            coin.Add(new ImageNode("Image", LevelUpSprites.Coin) { Size = coin.Size });
            coin.Add(new TextNode("Label") { Position = new Vector2(LevelUpLayout.CoinSize * 1.1f, 0), Size = new Vector2(160, 60), FontSize = 46, Align = TextAlign.Left, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 4f });
            generator.CoinsTransform.Add(coin);
        }
        for (var i = 0; i < LevelUpLayout.BoomPoolSize; i++)
        {
            var node = pool.Add(new Node("Boom" + (i + 1)) { Size = new Vector2(LevelUpLayout.BoomCoinSize * 2f), Active = false });
            var images = LevelUpLayout.BoomCoinOffsets
                .Select((offset, n) => new ImageNode("coin" + (n + 1), LevelUpSprites.Coin) { Position = offset, Size = new Vector2(LevelUpLayout.BoomCoinSize) })
                .ToArray();
            // The centre coin lies on top of the four around it.
            foreach (var image in images.Skip(1).Append(images[0])) node.Add(image);
            world.AddComponent<ClipPlayer>(node).Add(LevelUpClips.Boom());
            generator.CoinsBoomPull.Add(world.AddComponent(node, new CoinsBoom
            {
                Coin1 = images[0],
                Coin2 = images[1],
                Coin3 = images[2],
                Coin4 = images[3],
                Coin5 = images[4],
            }));
        }
    }
}
