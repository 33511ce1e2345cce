using Brindova.Game.Rules.Progress;

namespace Brindova.Game.Rules.Play;

/// <summary>A cell at (<see cref="X"/>, <see cref="Y"/>) that made <see cref="Level"/> for the first time, and where that layer sits in its cake.</summary>
public readonly record struct NewLayer(int X, int Y, int Level, CakeLayerType Type);
