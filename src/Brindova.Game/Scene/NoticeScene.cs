/*
 * Builds a screen-wide "Notice" node on the top layer, with an inactive panel and its text inside,
 * then attaches a NoticeView holding both and adds it to the navigator. The view sits on the outer
 * node, which stays active while the panel is hidden.
 */
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Scene;

/// <summary>The notice strip just below the counters, above every screen and clear of the buttons a player presses.</summary>
public static class NoticeScene
{
    public static readonly Vector2 Size = new(900, 130);
    public const float FontSize = 40f;
    private const float TopGap = 150f;

    public static NoticeView Build(World world)
    {
        var canvas = world.Layout.Size;
        var node = world.Root.Add(new Node("Notice") { Layer = Layers.OnTop, Order = 100 });
        // With TopGap 150 and height 130 the centre is at y 215, so the top edge sits exactly at
        // 150.
        var panel = node.Add(new ImageNode("NoticePanel", UiSprites.Panel)
        {
            Position = new Vector2(canvas.X / 2f, TopGap + Size.Y / 2f),
            Size = Size,
            Active = false,
        });
        var text = panel.Add(new TextNode("NoticeText") { Size = Size - new Vector2(60, 20), FontSize = FontSize, Color = UiSprites.TextColor });
        var notice = world.AddComponent(node, new NoticeView { Panel = panel, Text = text });
        GameViews.Of(world).Navigator.Add(notice);
        return notice;
    }
}
