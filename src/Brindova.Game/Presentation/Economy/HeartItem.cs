using Brindova.Engine.Core;
using Brindova.Engine.Nodes;
using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Economy;

/// <summary>One life slot of the heart shop: empty, restoring (partly filled), full or blocked (not open).</summary>
public sealed class HeartItem : Component
{
    public HeartState state;
    public int number;
    public ImageNode? emptyHeart;
    public ImageNode? fullHeart;

    public void SetEmpty()
    {
        state = HeartState.empty;
        Show(emptyHeart, true);
        Show(fullHeart, false);
    }

    public void SetRestoring(float _percent)
    {
        state = HeartState.restoring;
        Show(emptyHeart, true);
        Fill(_percent, 0.5f);
    }

    public void SetFull()
    {
        state = HeartState.full;
        Show(emptyHeart, true);
        Fill(1f, 1f);
    }

    public void SetBlocked()
    {
        state = HeartState.blocked;
        Show(emptyHeart, false);
    }

    public void UpdateState()
    {
        switch (state)
        {
            case HeartState.empty: SetEmpty(); break;
            case HeartState.restoring: SetRestoring(LivesControl.GetHeartRestoringPercent()); break;
            case HeartState.full: SetFull(); break;
            case HeartState.blocked: SetBlocked(); break;
        }
    }

    /// <summary>Shows the slots that are open, centred in their row, and hides the rest.</summary>
    public static void ShowOpened(IReadOnlyList<HeartItem> items, int opened)
    {
        if (items.Count < 2) return;
        var step = items[1].Node.Position.X - items[0].Node.Position.X;
        var y = items[0].Node.Position.Y;
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Node.Active = i < opened;
            items[i].Node.Position = new System.Numerics.Vector2((i - (opened - 1) / 2f) * step, y);
        }
    }

    /// <summary>Slots before <paramref name="restoring"/> full, that one filling to <paramref name="percent"/>, the other open ones empty, the rest blocked.</summary>
    public static void ShowRestoring(IReadOnlyList<HeartItem> items, int opened, int restoring, float percent)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i < restoring - 1) items[i].SetFull();
            else if (i == restoring - 1) items[i].SetRestoring(percent);
            else if (i < opened) items[i].SetEmpty();
            else items[i].SetBlocked();
        }
    }

    /// <summary>Every open slot full, the rest blocked.</summary>
    public static void ShowAllFull(IReadOnlyList<HeartItem> items, int opened)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i < opened) items[i].SetFull();
            else items[i].SetBlocked();
        }
    }

    private void Fill(float amount, float alpha)
    {
        if (fullHeart == null) return;
        fullHeart.Active = true;
        fullHeart.FillAmount = amount;
        fullHeart.Color = Rgba.White.WithAlpha(alpha);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
