using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Sequences;
using Brindova.Game.Presentation.Sprites;

namespace Brindova.Game.Presentation.Screens;

/// <summary>
/// One short sentence over every screen for a press that cannot do what it says (too few coins, a
/// service this build does not have), so that no press goes by without an answer.
/// </summary>
public sealed class NoticeView : GameBehaviour
{
    public const float ShownSeconds = 2.5f;

    public const string NotEnoughCoins = "notice_not_enough_coins";
    public const string SocialUnavailable = "notice_social_unavailable";

    private static readonly Vector2 Size = new(900, 130);
    private const float FontSize = 40f;
    private const float TopGap = 150f;

    /// <summary>The panel with the sentence; hidden between notices.</summary>
    public Node? Panel;
    public TextNode? Text;

    /// <summary>The term of the sentence on screen, or null when none is.</summary>
    public string? Shown => Panel is { Active: true } ? Text?.Term : null;

    /// <summary>Builds the strip, hidden, just below the counters: above every screen and clear of the buttons a player presses.</summary>
    public static NoticeView Build(World world)
    {
        var canvas = world.Layout.Size;
        var node = world.Root.Add(new Node("Notice") { Layer = Layers.OnTop, Order = 100 });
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

    public void Show(string term)
    {
        if (Panel == null || Text == null) return;
        Debug.Log("Notice: " + term);
        Text.Term = term;
        Panel.Active = true;
        StopSequences();
        StartSequence(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        if (Panel != null) Panel.Active = false;
    }
}
