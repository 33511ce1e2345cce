/*
 * Creates the top panel's nodes at the places TopPanelLayout gives and stores the texts, stars and
 * lives button in the world's shared GameViews.TopPanel. MainScene calls that object's Init after
 * this Build, so the fields must be filled here first. The heart icon inside the lives button is
 * also the target handed to the HeartGenerator, together with a fixed set of heart nodes.
 */
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Economy;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Scene;

/// <summary>
/// The top panel's level and difficulty texts, the level cake's three stars and the lives counter,
/// which opens the heart shop; the heart shop itself and the flying hearts.
/// </summary>
public static class TopPanelScene
{
    /// <summary>
    /// Number of heart nodes made up front for the generator.
    /// </summary>
    public const int FlyingHearts = 4;
    private static readonly Rgba Brown = UiSprites.TextColor;

    public static void Build(World world, Node parent)
    {
        var layout = TopPanelLayout.For(world.Layout);
        var panel = parent.Add(new Node("TopPanel") { Layer = Layers.Grid, Order = 5 });
        GameViews.Of(world).TopPanel.LevelText = panel.Add(new TextNode("LevelText") { Position = layout.LevelTextCenter, Size = new Vector2(360, 90), FontSize = layout.LevelFontSize, Color = Brown, OutlineColor = Rgba.FromHex("#FFF8EE"), OutlineWidth = 4f });
        GameViews.Of(world).TopPanel.ScoreText = panel.Add(new TextNode("ScoreText") { Position = layout.ScoreTextCenter, Size = new Vector2(360, 70), FontSize = layout.ScoreFontSize, Color = Brown });
        var stars = new ImageNode[3];
        for (var i = 0; i < 3; i++)
        {
            // Offsets run -1, 0, 1 times the spacing around the centre; the middle star hangs 8
            // lower.
            var at = layout.StarsCenter + new Vector2((i - 1) * layout.StarSpacing, i == 1 ? 8 : 0);
            // A faint star of the same size and place stays visible behind each level star, which
            // starts with a fill of 0.
            panel.Add(new ImageNode("StarBack" + (i + 1), BoardSprites.Star) { Position = at, Size = new Vector2(layout.StarSize), Color = Rgba.FromHex("#8B4F36").WithAlpha(0.35f) });
            stars[i] = panel.Add(new ImageNode("LevelStar" + (i + 1), BoardSprites.Star) { Position = at, Size = new Vector2(layout.StarSize), FillAmount = 0f });
        }
        (GameViews.Of(world).TopPanel.LevelStar1, GameViews.Of(world).TopPanel.LevelStar2, GameViews.Of(world).TopPanel.LevelStar3) = (stars[0], stars[1], stars[2]);

        // Built before the lives button, whose click handler captures this one shop instance.
        var shop = HeartShopScreen.Build(world, parent);
        var lives = parent.Add(new ButtonNode("LivesPanel", LevelUpSprites.CoinCounter) { Position = layout.LivesCenter, Size = layout.LivesSize, Layer = Layers.Grid, Order = 5 });
        GameViews.Of(world).TopPanel.LivesPanel = lives;
        // Centres the heart in a square as wide as the button is high, at its left end. For a 260
        // by 100 button that is -130 + 50 = -80.
        var iconX = -layout.LivesSize.X / 2f + layout.LivesSize.Y / 2f;
        var icon = lives.Add(new ImageNode("Heart", UiSprites.HeartFull) { Position = new Vector2(iconX, 0), Size = new Vector2(layout.LivesSize.Y * 0.9f) });
        // The rest of the width less 20 of margin: 140 in that example. The text centre then falls
        // at -80 + 50 + 10 + 70 = 50, leaving 10 free on either side. The button must be wider
        // than its height plus 20.
        var textWidth = layout.LivesSize.X - layout.LivesSize.Y - 20f;
        GameViews.Of(world).TopPanel.LivesText = lives.Add(new TextNode("LivesText", "0")
        {
            Position = new Vector2(iconX + layout.LivesSize.Y / 2f + 10f + textWidth / 2f, 2),
            Size = new Vector2(textWidth, layout.LivesSize.Y),
            FontSize = 58,
            Color = Brown,
        });
        lives.Click += () =>
        {
            GameViews.Of(world).SoundPlayer.PlayClip("button_click");
            shop.SetVisible();
        };

        var pool = parent.Add(new Node("FlyingHearts") { Layer = Layers.OnTop });
        var generator = world.AddComponent<HeartGenerator>(pool);
        generator.HeartsTarget = icon;
        for (var i = 0; i < FlyingHearts; i++)
        {
            var heart = pool.Add(new ImageNode("FlyingHeart" + (i + 1), UiSprites.HeartFull) { Size = new Vector2(96, 86) });
            heart.Add(new TextNode("Label") { Size = new Vector2(120, 60), FontSize = 44, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 3f });
            // Each heart is registered with the generator as well as added to the pool node; one
            // left out of this list would be unknown to it.
            generator.HeartsTransform.Add(heart);
        }
    }
}
