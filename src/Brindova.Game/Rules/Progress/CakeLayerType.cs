namespace Brindova.Game.Rules.Progress;

/// <summary>Where a layer sits in its cake.</summary>
public enum CakeLayerType
{
    First = 0,
    Middle = 1,
    Last = 2,
}
