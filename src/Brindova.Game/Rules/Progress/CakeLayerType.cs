using Brindova.Game.Rules.Timers;
using Brindova.Game.Presentation.Progress;

namespace Brindova.Game.Rules.Progress;

/// <summary>Where a layer sits in its cake.</summary>
public enum CakeLayerType
{
    first = 0,
    middle = 1,
    last = 2,
}
