namespace Brindova.Game.Tests.Architecture;

/// <summary>A top-level type that refers to another top-level type, both by full name.</summary>
internal readonly record struct TypeDependency(string From, string To);
