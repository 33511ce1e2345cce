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
    public const string CloudUnavailable = "notice_cloud_unavailable";
    public const string NoNetwork = "notice_no_network";

    private static readonly Vector2 Size = new(900, 130);
    private const float FontSize = 40f;
    private const float TopGap = 150f;
    /// <summary>How far apart the places tried for the strip lie, in canvas units.</summary>
    private const float PlaceStep = 10f;
    // A covered text weighs more than any number of covered buttons.
    private const int TextWeight = 1000;

    private readonly List<RectF> _texts = new();
    private readonly List<RectF> _buttons = new();

    /// <summary>The panel with the sentence; hidden between notices.</summary>
    public Node? Panel;
    public TextNode? Text;

    /// <summary>The term of the sentence on screen, or null when none is.</summary>
    public string? Shown => Panel is { Active: true } ? Text?.Term : null;

    /// <summary>Builds the strip, hidden, above every screen; each notice finds its own room on the screen it shows over.</summary>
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
        Panel.Position = FreePlace();
        Panel.Active = true;
        StopSequences();
        StartSequence(HideLater());
    }

    /// <summary>
    /// The highest place below the counters where the strip covers no text the player reads, and
    /// if it can no button either; on a screen with no such room, the place that covers the fewest.
    /// </summary>
    private Vector2 FreePlace()
    {
        _texts.Clear();
        _buttons.Clear();
        CollectShown(World.Root);
        var canvas = World.Layout.Size;
        var half = Size / 2f;
        var best = new Vector2(canvas.X / 2f, TopGap + half.Y);
        var bestScore = int.MaxValue;
        for (var y = TopGap + half.Y; y <= canvas.Y - half.Y; y += PlaceStep)
        {
            var strip = new RectF(canvas.X / 2f - half.X, y - half.Y, Size.X, Size.Y);
            var score = Covered(_texts, strip) * TextWeight + Covered(_buttons, strip);
            if (score >= bestScore) continue;
            best = new Vector2(canvas.X / 2f, y);
            bestScore = score;
            if (score == 0) break;
        }
        return best;
    }

    private void CollectShown(Node node)
    {
        if (!node.Active || node == Node || node.WorldAlpha <= 0.01f) return;
        if (node is TextNode text && text.Resolve(World.Services.Localization).Length > 0) _texts.Add(DrawList.CanvasBounds(node));
        else if (node is ButtonNode { Interactable: true }) _buttons.Add(DrawList.CanvasBounds(node));
        foreach (var child in node.Children) CollectShown(child);
    }

    private static int Covered(List<RectF> pieces, RectF strip)
    {
        var count = 0;
        foreach (var piece in pieces)
        {
            if (piece.X < strip.Right && strip.X < piece.Right && piece.Y < strip.Bottom && strip.Y < piece.Bottom) count++;
        }
        return count;
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        if (Panel != null) Panel.Active = false;
    }
}
