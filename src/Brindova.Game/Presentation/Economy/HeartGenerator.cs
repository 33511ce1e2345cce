using System.Globalization;
using System.Numerics;
using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Engine.Tweens;
using Brindova.Game.Common;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Economy;

/// <summary>Flies hearts to the lives counter; the lives a heart carries are added when it lands.</summary>
public sealed class HeartGenerator : Component
{
    public const float FlightTime = 0.5f;

    public readonly List<Heart> HeartsPull = new();
    public readonly List<Node> HeartsTransform = new();
    public Node? HeartsTarget;

    public static HeartGenerator? Instance { get; private set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (var view in HeartsTransform)
        {
            var label = view.Children.OfType<TextNode>().FirstOrDefault();
            if (label == null) Debug.LogError("AAAAAAAA");
            view.Position = Vector2.Zero;
            view.Active = false;
            HeartsPull.Add(new Heart(view, label));
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void GenerateHeart(Vector2 startPos, int count) => GenerateHeart(startPos, HeartsTarget?.WorldPosition ?? startPos, count);

    public void GenerateHeart(Vector2 startPos, Vector2 endPos, int count)
    {
        var heart = GetHeartFromPull();
        if (heart == null) return;
        heart.inUse = true;
        heart.viewRect.Active = true;
        heart.viewRect.WorldPosition = startPos;
        heart.number = count;
        if (heart.text_element != null) heart.text_element.Text = "+" + count.ToString(CultureInfo.InvariantCulture);
        World.Tweens.MoveTo(heart.viewRect, endPos, FlightTime, Ease.InOutSine, () => OnCompleteMove(heart));
    }

    public Heart? GetHeartFromPull() => HeartsPull.FirstOrDefault(h => !h.inUse);

    public void ReturnHeartToPull(Heart old_heart)
    {
        old_heart.inUse = false;
        old_heart.viewRect.Active = false;
        old_heart.viewRect.Position = Vector2.Zero;
    }

    public void OnCompleteMove(Heart heart)
    {
        LivesControl.AddLives(heart.number);
        ReturnHeartToPull(heart);
    }
}
