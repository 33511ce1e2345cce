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
        var control = LevelUpScreen.Build(world, parent, RewardLayout.For(world.Layout, layout.BoardCenter));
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
        var lead = world.AddComponent<LevelBarView>(bar.Add(new Node("Lead") { Layer = Layers.Grid, Order = 3 }));
        var fill = world.AddComponent<LevelBarView>(bar.Add(new Node("Fill") { Layer = Layers.Grid, Order = 4 }));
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

    /// <summary>
    /// A segment starts with a fill of 0, so a bar looks empty until its controller sets it. Index
    /// 0 gives the name "Segment1".
    /// </summary>
    private static LevelBarItem Segment(World world, Node parent, string sprite, Vector2 at, Vector2 size, int index)
    {
        var image = parent.Add(new ImageNode("Segment" + (index + 1), sprite) { Position = at, Size = size, FillAmount = 0f });
        return world.AddComponent(image, new LevelBarItem { Indicator = image, Type = BarImageType.Filled });
    }

    /// <summary>Coins fly over everything; each coin view carries its "+n" label.</summary>
    private static void BuildCoinPools(World world, Node parent, Node target)
    {
        var pool = parent.Add(new Node("Coins") { Layer = Layers.OnTop });
        var generator = world.AddComponent<CoinGenerator>(pool);
        generator.CoinsTarget = target;
        for (var i = 0; i < LevelUpLayout.CoinPoolSize; i++)
        {
            // The node carries the size and holds picture and label as children, so that the two
            // fly as one.
            var coin = pool.Add(new Node("Coin" + (i + 1)) { Size = new Vector2(LevelUpLayout.CoinSize), Active = false });
            coin.Add(new ImageNode("Image", LevelUpSprites.Coin) { Size = coin.Size });
            coin.Add(new TextNode("Label") { Position = new Vector2(LevelUpLayout.CoinSize * 1.1f, 0), Size = new Vector2(160, 60), FontSize = 46, Align = TextAlign.Left, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 4f });
            generator.CoinsTransform.Add(coin);
        }
        for (var i = 0; i < LevelUpLayout.BoomPoolSize; i++)
        {
            // Twice the coin size, 144, holds the whole burst: the outer coins reach 34 + 36 = 70
            // from the centre, just inside the half width of 72.
            var node = pool.Add(new Node("Boom" + (i + 1)) { Size = new Vector2(LevelUpLayout.BoomCoinSize * 2f), Active = false });
            // ToArray matters: the query creates nodes, so running it again would make new ones,
            // and the Coin fields below would point to images that aren't in the tree. Index 0 is
            // the centre coin.
            var images = LevelUpLayout.BoomCoinOffsets
                .Select((offset, n) => new ImageNode("coin" + (n + 1), LevelUpSprites.Coin) { Position = offset, Size = new Vector2(LevelUpLayout.BoomCoinSize) })
                .ToArray();
            // The centre coin lies on top of the four around it.
            foreach (var image in images.Skip(1).Append(images[0])) node.Add(image);
            world.AddComponent<ClipPlayer>(node).Add(LevelUpClips.Boom());
            // The fields follow the order of the offsets, not that of the siblings: Coin1 is the
            // centre coin although it was added last. The five lookups need BoomCoinOffsets to
            // hold at least five places.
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
