/*
 * Assembles the saga map's node tree and wires its two screens, the map and the next-level panel,
 * to the session and the navigator. Build creates only the scroll, marker, arrow and panel; it
 * hands the map screen a callback to BuildWorld, which creates one world per call. BuildWorld
 * takes its points from SagaMapsPointNumber, places them with PointPosition and makes each one in
 * BuildPoint. World size is computed once in Build and passed on through the callback, so the
 * scroll height and the worlds' positions agree.
 */
using System.Numerics;
using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Screens;
using Brindova.Game.Presentation.Sprites;
using Brindova.Game.Sessions;

namespace Brindova.Game.Scene;

/// <summary>
/// Builds the saga map: a vertical scroll over one screen-tall world per entry of the point counts
/// (world 0 at the bottom), the marker, the first-level arrow and the next-level panel. Worlds are
/// made from the template below when they come into view.
/// </summary>
public static class SagaScene
{
    /// <summary>
    /// Side of a point's button; the shine, the friend panes and the marker's offset scale from it.
    /// </summary>
    private const float PointSize = 124f;

    /// <summary>A world is this many portrait screens tall, so that even 35 points stand apart.</summary>
    public const float WorldScreens = 2.5f;
    private static readonly Rgba Brown = UiSprites.TextColor;

    public static readonly Vector2 NextLevelPanelSize = new(760, 520);

    /// <summary>
    /// Returns the map screen still inactive. The next-level panel is a child of the map's node, so
    /// it belongs to the map's subtree and is placed relative to the screen, not to the scrolled
    /// content.
    /// </summary>
    public static SagaMapScreen Build(World world, Node parent)
    {
        var canvas = world.Layout.Size;
        var worlds = GameSession.Of(world).Progress.SagaMapsPointNumber.Count;
        var node = parent.Add(new Node("SagaView") { Anchor = Vector2.Zero, Size = canvas, Layer = Layers.Modal, Order = 1, Active = false });
        var scroll = node.Add(new ScrollView("Map") { Anchor = Vector2.Zero, Size = canvas, Vertical = true });
        // As tall in landscape as in portrait, so the points stand as far apart.
        var worldSize = new Vector2(canvas.X, Math.Max(canvas.X, canvas.Y) * WorldScreens);
        // Three worlds on a 1080 by 1920 canvas give 1920 * 2.5 * 3 = 14400. The height is fixed
        // here from the number of worlds at build time.
        scroll.Content.Size = new Vector2(canvas.X, worldSize.Y * worlds);
        var mapsParent = scroll.Content.Add(new Node("Worlds") { Anchor = Vector2.Zero });
        var arrow = scroll.Content.Add(new ImageNode("Arrow", SagaSprites.Arrow) { Size = new Vector2(120), Active = false });
        var marker = scroll.Content.Add(new Node("Player"));
        // The picture is lifted by 124 * 0.75 = 93, so the marker node's own origin stays below it
        // and can be set to a point's position.
        marker.Add(new ImageNode("PlayerPhoto", SagaSprites.Marker) { Position = new Vector2(0, -PointSize * 0.75f), Size = new Vector2(130, 150) });

        // Centre and scale both come from the layout helper; the panel's children keep their
        // unscaled offsets, since the scale is applied to the whole panel.
        var (panelCenter, panelScale) = SagaPanelLayout.BelowMarker(world.Layout, NextLevelPanelSize);
        var panel = node.Add(new ImageNode("NextLevelPanel", UiSprites.PanelWide) { Position = panelCenter, Size = NextLevelPanelSize, Scale = new Vector2(panelScale), Active = false });
        var title = panel.Add(new TextNode("Title") { Position = new Vector2(0, -130), Size = new Vector2(700, 100), FontSize = 72, Color = Brown });
        var play = AddButton(panel, "Play", "main_start_play", UiSprites.ButtonMain, new Vector2(0, 40));
        var close = AddButton(panel, "Close", "shop_close", UiSprites.ButtonSocial, new Vector2(0, 180));

        var player = world.AddComponent<ClipPlayer>(node);
        player.Add(new Clip(SagaMapScreen.OpenClip, 0.35f).Track("", NodeProperty.Alpha, (0f, 0f), (0.35f, 1f)));
        // The scale goes from 1 to 1.15 and back to 1, so the loop restarts without a jump.
        world.AddComponent<ClipPlayer>(arrow).Add(new Clip("ArrowBob", 0.8f, loop: true).Track("", NodeProperty.Scale, (0f, 1f), (0.4f, 1.15f), (0.8f, 1f)));
        var views = GameViews.Of(world);
        // The panel's screen has to exist before the button handlers below can be bound to it.
        var levelPanel = world.AddComponent(panel, new LevelPanelScreen(views.Session, views.Navigator) { Title = title });
        views.Navigator.Add(levelPanel);
        var view = world.AddComponent(node, new SagaMapScreen(views.Session, views.Navigator)
        {
            Animation = player,
            ScrollRect = scroll,
            SagaMap = scroll.Content,
            SagaArrow = arrow,
            Player = marker,
        });
        views.Navigator.Add(view);
        // No world is created here: the screen calls this with a world's index when it wants one.
        // The closure keeps the parent and the size, so each world matches the scroll height set
        // above.
        view.OriginsSagaMaps = index => BuildWorld(world, mapsParent, index, worldSize);
        play.Click += levelPanel.OnPressNewLevel;
        close.Click += levelPanel.OnClose;
        arrow.GetComponent<ClipPlayer>()!.Play("ArrowBob");
        return view;
    }

    /// <summary>Where point k of n sits in its world: a path winding upwards from the bottom.</summary>
    public static Vector2 PointPosition(int index, int k, int n, Vector2 worldSize)
    {
        // Spreads the points over the middle 88% of the height, each in the centre of its own
        // share. With n = 4, k = 0 gives v = 0.17 and k = 3 gives 0.83; neither reaches the
        // world's edge, which keeps points of neighbouring worlds apart.
        var v = 0.06f + 0.88f * (k + 0.5f) / n;
        // Swings around the middle by at most 32% of the width, capped at 1080 * 0.32 = 345.6 so
        // the path doesn't widen on a landscape canvas. The index shifts the wave, giving each
        // world a different bend.
        var x = worldSize.X / 2f + MathF.Min(worldSize.X, 1080f) * 0.32f * MathF.Sin(k * 0.6f + index * 1.3f);
        // y grows downwards, so v is turned over to put low k at the bottom.
        return new Vector2(x, worldSize.Y * (1f - v));
    }

    /// <summary>The template of world <paramref name="index"/>: its picture, its trail, its points and its clouds.</summary>
    public static SagaMap BuildWorld(World world, Node parent, int index, Vector2 size)
    {
        // The index must lie within this list, and the list must be as long as it was when Build
        // sized the scroll, or the worlds would no longer line up with the content.
        var counts = GameSession.Of(world).Progress.SagaMapsPointNumber;
        // Points are numbered from 1 straight through the worlds: with counts 10 and 12, world 1
        // starts at 11 and ends at 22.
        var first = counts.Take(index).Sum() + 1;
        var n = counts[index];
        var worlds = counts.Count;
        // Higher worlds stand nearer the top: of three, world 0 is at 2 * size.Y and world 2 at 0.
        var node = parent.Add(new Node("World" + (index + 1)) { Anchor = Vector2.Zero, Size = size, Position = new Vector2(0, size.Y * (worlds - 1 - index)) });
        // The pictures repeat once the index passes the number of available ones.
        node.Add(new ImageNode("Picture", SagaSprites.World(index % SagaSprites.Worlds)) { Anchor = Vector2.Zero, Size = size });
        // Three stars at a quarter, half and three quarters of the way between neighbouring
        // points. A world with one point gets no trail, and no trail crosses into the next world.
        for (var k = 0; k + 1 < n; k++)
        {
            var a = PointPosition(index, k, n, size);
            var b = PointPosition(index, k + 1, n, size);
            for (var d = 1; d <= 3; d++)
                node.Add(new ImageNode("Trail", BoardSprites.Star) { Position = Vector2.Lerp(a, b, d / 4f), Size = new Vector2(26), Color = Rgba.White.WithAlpha(0.8f) });
        }
        var map = world.AddComponent<SagaMap>(node);
        for (var k = 0; k < n; k++) map.Points.Add(BuildPoint(world, node, first + k, PointPosition(index, k, n, size)));
        // World 0 has no cloud cover, so its Clouds stays unset. On the others the fade starts at
        // 0.92, the alpha the picture is created with, so playing it causes no jump.
        if (index > 0)
        {
            var clouds = node.Add(new ImageNode("Clouds", SagaSprites.Clouds) { Anchor = Vector2.Zero, Size = size, Color = Rgba.White.WithAlpha(0.92f) });
            var player = world.AddComponent<ClipPlayer>(clouds);
            player.Add(new Clip(SagaMap.CloudsClip, 2f).Track("", NodeProperty.Alpha, (0f, 0.92f), (2f, 0f)));
            map.Clouds = player;
        }
        return map;
    }

    /// <summary>
    /// Creates the point in its disabled look, with shine and friend panes hidden; all three
    /// sprites are handed to the SagaPoint so that it can change state later.
    /// </summary>
    private static SagaPoint BuildPoint(World world, Node parent, int number, Vector2 at)
    {
        var node = parent.Add(new Node("Point" + number) { Position = at, Size = new Vector2(PointSize) });
        var shine = node.Add(new ImageNode("Shine", BoardSprites.CellShine) { Size = new Vector2(PointSize * 1.6f), Active = false });
        var button = node.Add(new ButtonNode("Point", SagaSprites.PointDisable) { Size = new Vector2(PointSize) });
        var label = button.Add(new TextNode("Level", number.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Size = new Vector2(PointSize), FontSize = 60, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 4f });
        var point = new SagaPoint
        {
            Number = number,
            Shine = shine,
            Point = button,
            Level = label,
            DisabledSprite = SagaSprites.PointDisable,
            EnabledSprite = SagaSprites.PointEnable,
            PassedSprite = SagaSprites.PointPassed,
        };
        for (var f = 0; f < 2; f++)
        {
            // The first pane sits to the left of the point and the second to the right, 124 * 0.62
            // = 76.88 from its centre.
            var pane = node.Add(new ImageNode("Friend" + (f + 1), SagaSprites.Marker) { Position = new Vector2((f == 0 ? -1 : 1) * PointSize * 0.62f, -PointSize * 0.35f), Size = new Vector2(64, 74), Active = false });
            point.FriendsPanes.Add(pane);
        }
        var animator = world.AddComponent<ClipPlayer>(node);
        // The track names the child node "Shine" created above, so the two names must stay the
        // same. Alpha begins and ends at 0.3 for an even loop.
        animator.Add(new Clip(SagaPoint.BlinkClip, 1f, loop: true).Track("Shine", NodeProperty.Alpha, (0f, 0.3f), (0.5f, 1f), (1f, 0.3f)));
        point.Animator = animator;
        return world.AddComponent(node, point);
    }

    /// <summary>
    /// The caption is given as a term rather than as fixed text. Only the click sound is attached
    /// here; the caller adds the action.
    /// </summary>
    private static ButtonNode AddButton(Node parent, string name, string term, string sprite, Vector2 position)
    {
        var size = new Vector2(480, 120);
        var button = parent.Add(new ButtonNode(name, sprite) { Position = position, Size = size });
        button.Add(new TextNode("Label") { Size = size, FontSize = 54, Term = term, Color = Rgba.White, OutlineColor = Brown, OutlineWidth = 3f });
        ButtonSounds.AddClickSound(button);
        return button;
    }
}
