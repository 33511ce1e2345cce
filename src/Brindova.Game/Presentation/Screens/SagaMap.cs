using Brindova.Engine.Clips;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One world of the saga map: its level points and, until its first point is near, a cloud cover.</summary>
public sealed class SagaMap : GameBehaviour
{
    public const string CloudsClip = "clouds_move_slow";

    public readonly List<SagaPoint> Points = new();
    public ClipPlayer? Clouds;

    public int FirstPoint => Points.Count == 0 ? int.MaxValue : Points.Min(p => p.Number);

    public void UpdatePointsStatus(int level)
    {
        foreach (var point in Points) point.CheckState(level);
    }

    public void SetCloudsVisible(bool visible)
    {
        if (Clouds != null) Clouds.Node.Active = visible;
    }
}
