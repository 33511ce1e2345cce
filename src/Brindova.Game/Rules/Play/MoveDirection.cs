using Brindova.Game.Presentation.Playfield;

namespace Brindova.Game.Rules.Play;

/// <summary>The four swipe directions; rows grow downwards, so up is (0, −1).</summary>
public enum MoveDirection
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
}
