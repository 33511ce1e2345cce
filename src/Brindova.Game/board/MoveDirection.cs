namespace Brindova.Game.Board;

/// <summary>The four swipe directions; rows grow downwards, so up is (0, −1).</summary>
public enum MoveDirection
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
}
