using Brindova.Engine.Clips;
using Brindova.Engine.Core;
using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

/// <summary>One world of the saga map: its level points and, until its first point is near, a cloud cover.</summary>
public sealed class SagaMap : Component
{
    public const string CloudsClip = "clouds_move_slow";

    public readonly List<SagaPoint> points = new();
    public ClipPlayer? clouds;

    public int FirstPoint => points.Count == 0 ? int.MaxValue : points.Min(p => p.number);

    public void UpdatePointsStatus(int _level)
    {
        foreach (var point in points) point.CheckState(_level);
    }

    public void SetClousVisible(bool visible)
    {
        if (clouds != null) clouds.Node.Active = visible;
    }
}
