namespace Brindova.Game.Progress;

/// <summary>Where a layer sits in its cake.</summary>
public enum CakeLayerType
{
    first = 0,
    middle = 1,
    last = 2,
}
