using System.Numerics;

namespace Brindova.Engine.Input;

/// <summary>One finger (or the mouse) in this frame, in canvas units.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    /// <summary>A UI button or scroll view owns this finger; the game ignores it.</summary>
    public bool TakenByUi;
}
