using Brindova.Game.Presentation.Audio;
using Brindova.Game.Presentation.Effects;

namespace Brindova.Game.Presentation.Screens;

public enum SagaPointState
{
    disable = 0,
    enable = 1,
    passed = 2,
}
