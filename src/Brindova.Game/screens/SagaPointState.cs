/*
 * Names the three states of a saga point with fixed integer values.
 */
namespace Brindova.Game.Screens;

public enum SagaPointState
{
    disable = 0,
    enable = 1,
    passed = 2,
}
