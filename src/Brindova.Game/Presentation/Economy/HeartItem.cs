using Brindova.Engine.Nodes;

namespace Brindova.Game.Presentation.Economy;

/// <summary>One life slot of the heart shop: empty, restoring (partly filled), full or blocked (not open).</summary>
public sealed class HeartItem : GameBehaviour
{
    public HeartState State;
    public int Number;
    public ImageNode? EmptyHeart;
    public ImageNode? FullHeart;

    public void SetEmpty()
    {
        State = HeartState.Empty;
        Show(EmptyHeart, true);
        Show(FullHeart, false);
    }

    public void SetRestoring(float percent)
    {
        State = HeartState.Restoring;
        Show(EmptyHeart, true);
        Fill(percent, 0.5f);
    }

    public void SetFull()
    {
        State = HeartState.Full;
        Show(EmptyHeart, true);
        Fill(1f, 1f);
    }

    public void SetBlocked()
    {
        State = HeartState.Blocked;
        Show(EmptyHeart, false);
    }

    public void UpdateState()
    {
        switch (State)
        {
            case HeartState.Empty: SetEmpty(); break;
            case HeartState.Restoring: SetRestoring(Lives.GetHeartRestoringPercent()); break;
            case HeartState.Full: SetFull(); break;
            case HeartState.Blocked: SetBlocked(); break;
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
        if (FullHeart == null) return;
        FullHeart.Active = true;
        FullHeart.FillAmount = amount;
        FullHeart.Color = Rgba.White.WithAlpha(alpha);
    }

    private static void Show(Node? part, bool shown)
    {
        if (part != null) part.Active = shown;
    }
}
