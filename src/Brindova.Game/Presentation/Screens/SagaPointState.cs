/*
 * Places a level point ahead of, at or behind the player's level.
 */
namespace Brindova.Game.Presentation.Screens;

public enum SagaPointState
{
    Disable = 0,
    Enable = 1,
    Passed = 2,
}
