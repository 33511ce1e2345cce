namespace Brindova.Game.Rules.Play;

/// <summary>The four swipe directions; rows grow downwards, so up is (0, −1).</summary>
public enum MoveDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
