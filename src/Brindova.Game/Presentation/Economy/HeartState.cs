/*
 * Gives four heart states fixed numbers, with Empty as the default value.
 */
namespace Brindova.Game.Presentation.Economy;

public enum HeartState
{
    Empty = 0,
    Restoring = 1,
    Full = 2,
    Blocked = 3,
}
