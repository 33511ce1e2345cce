using Brindova.Game.Presentation.Screens;

namespace Brindova.Game.Presentation.Economy;

public enum HeartState
{
    empty = 0,
    restoring = 1,
    full = 2,
    blocked = 3,
}
