using System.Numerics;

namespace Brindova.Game.Presentation.Playfield;

/// <summary>A listener of the touch dispatcher. Points are world positions.</summary>
public interface ITouchable
{
    /// <summary>True takes ownership of the touch until it ends.</summary>
    bool TouchBegan(Vector2 touchPoint);
    bool TouchMove(Vector2 touchPoint);
    void TouchEnd(Vector2 touchPoint);
}
