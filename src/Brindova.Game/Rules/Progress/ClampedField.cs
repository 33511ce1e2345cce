namespace Brindova.Game.Rules.Progress;

/// <summary>A field of a record that held a value the game cannot make, and the value it now holds.</summary>
public readonly record struct ClampedField(string Name, string Stored, string Kept);
