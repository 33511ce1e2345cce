/*
 * Pools hearts built in Start from the nodes in HeartsTransform, so that list must be filled
 * before Start runs. GenerateHeart claims a free heart and tweens it; the tween's end calls
 * OnCompleteMove, which credits the lives and frees the heart. InUse keeps a heart in flight from
 * being picked again.
 */
using System.Globalization;
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Tweens;

namespace Brindova.Game.Presentation.Economy;

/// <summary>Flies hearts to the lives counter; the lives a heart carries are added when it lands.</summary>
public sealed class HeartGenerator : GameBehaviour
{
    public const float FlightTime = 0.5f;

    public readonly List<Heart> HeartsPull = new();
    public readonly List<Node> HeartsTransform = new();
    public Node? HeartsTarget;


    protected override void Start()
    {
        foreach (var view in HeartsTransform)
        {
            var label = view.Children.OfType<TextNode>().FirstOrDefault();
            // A view without a label still joins the pool and flies without its count.
            if (label == null) Debug.LogError("A flying reward view has no label: " + view.Name);
            view.Position = Vector2.Zero;
            view.Active = false;
            HeartsPull.Add(new Heart(view, label));
        }
    }

    /// <summary>
    /// With no target the heart ends where it starts, and its lives still arrive after FlightTime.
    /// </summary>
    public void GenerateHeart(Vector2 startPos, int count) => GenerateHeart(startPos, HeartsTarget?.WorldPosition ?? startPos, count);

    public void GenerateHeart(Vector2 startPos, Vector2 endPos, int count)
    {
        var heart = GetHeartFromPull();
        if (heart == null) return;
        heart.InUse = true;
        heart.ViewRect.Active = true;
        heart.ViewRect.WorldPosition = startPos;
        heart.Number = count;
        if (heart.TextElement != null) heart.TextElement.Text = "+" + count.ToString(CultureInfo.InvariantCulture);
        World.Tweens.MoveTo(heart.ViewRect, endPos, FlightTime, Ease.InOutSine, () => OnCompleteMove(heart));
    }

    /// <summary>
    /// Gives the first free heart in list order, or null when all are flying; the caller must set
    /// InUse.
    /// </summary>
    public Heart? GetHeartFromPull() => HeartsPull.FirstOrDefault(h => !h.InUse);

    public void ReturnHeartToPull(Heart oldHeart)
    {
        oldHeart.InUse = false;
        oldHeart.ViewRect.Active = false;
        oldHeart.ViewRect.Position = Vector2.Zero;
    }

    public void OnCompleteMove(Heart heart)
    {
        Lives.AddLives(heart.Number);
        ReturnHeartToPull(heart);
    }
}
